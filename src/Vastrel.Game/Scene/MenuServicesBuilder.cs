using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Input;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Scene;

/// <summary>
/// What serves the whole interface beside the menu: the frame rate, the screen-picture key, full screen, and the
/// sparkles under the player's finger, on a canvas of their own above every other.
/// </summary>
internal static class MenuServicesBuilder
{
    public const string ServicesName = "Menu Services";
    public const string PointerCanvasName = "Pointer Canvas";
    public const string PointerParticlesName = "Pointer Particles";
    public const int FramesPerSecond = 60;
    public const Key ScreenshotKey = Key.F12;

    private const int PointerCanvasOrder = 200;
    private const long SparkleSeed = 7;

    public static void Build(GameEngine engine, string? dataFolder, PlayerSettings settings)
    {
        var services = engine.Scene.CreateObject(ServicesName);
        services.AddComponent<FullScreenSwitch>(fullScreen => fullScreen.settings = settings);
        services.AddComponent<TargetFrameRate>(rate => rate.framesPerSecond = FramesPerSecond);
        services.AddComponent<CaptureScreenshot>(capture =>
        {
            capture.key = ScreenshotKey;
            capture.dataFolder = dataFolder;
        });

        var canvasObject = engine.Scene.CreateObject(PointerCanvasName);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.ReferenceResolution = new(DialogueStyle.CanvasWidth, DialogueStyle.CanvasHeight);
            canvas.SortOrder = PointerCanvasOrder;
        });
        var sparkles = canvasObject.CreateChild(PointerParticlesName).AddComponent<ParticleSystem>(Sparkles);
        canvasObject.AddComponent<UIParticleController>(controller => controller.particula = sparkles);
    }

    /// <summary>
    /// In screen pixels (y downward): a burst and a short stream of soft sparks that drift apart, sink a
    /// little and fade, left behind where they were born as the finger moves on.
    /// </summary>
    private static void Sparkles(ParticleSystem system)
    {
        system.PlayOnAwake = false;
        system.Looping = true;
        system.Duration = 1f;
        system.EmissionRate = 30f;
        system.Bursts.Add(new ParticleBurst(0f, 14));
        system.MaxParticles = 120;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 8f;
        system.StartLifetime = new ParticleRange(0.45f, 0.9f);
        system.StartSpeed = new ParticleRange(60f, 220f);
        system.StartSize = new ParticleRange(10f, 26f);
        system.StartColor = new ParticleColorRange(DialogueStyle.MenuTitle, DialogueStyle.MenuSubtitle);
        system.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        system.Gravity = new Vector3(0f, 180f, 0f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.Seed = SparkleSeed;
    }
}
