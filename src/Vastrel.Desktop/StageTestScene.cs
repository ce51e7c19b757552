/*
 * Fills an engine's scene with a fixed stage in one call to Build, which runs a builder each for
 * camera, room, sky, sparkles and sound and places two figures in between. Solid shapes go through
 * Part, which hangs a coloured primitive under a parent object, so moving or turning the parent
 * carries its parts along. The sky and its moon are sprites painted by StageTestArt, which also
 * synthesises the sounds. The builders share only the scene and a few colour and scale constants,
 * and nothing is kept here once Build returns.
 */
using System.Numerics;
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;

namespace Vastrel.Desktop;

/// <summary>
/// A stage of engine objects only, for checking the window's drawing and sound: a camera moved by a rig,
/// two figures on a rug (the red-shirted one on the left, the green-dressed one on the right), a side
/// table with a glass on it and a lamp, an evening sky with a crescent moon behind them, and sparkles drifting down.
/// </summary>
public static class StageTestScene
{
    /// <summary>
    /// Used for the left figure's body and sleeves.
    /// </summary>
    public static readonly Color LeftShirt = Color.FromHex("#d2452f");
    /// <summary>
    /// Passed as both shirt and trousers of the right figure, and again for her skirt, so the dress
    /// reads as one piece.
    /// </summary>
    public static readonly Color RightDress = Color.FromHex("#3f9e4a");
    /// <summary>
    /// One end of the particles' start colour range, so sparkles also appear in paler tones.
    /// </summary>
    public static readonly Color Sparkle = Color.FromHex("#ffd75e");

    /// <summary>
    /// Sets the sky sprite's size and also converts the painted horizon to world height; both must
    /// use the same value or the horizon leaves the floor. At 80, the 540 by 960 picture measures
    /// 6.75 by 12 units.
    /// </summary>
    private const float SkyPixelsPerUnit = 80f;

    /// <summary>
    /// Adds to whatever the scene already holds and clears nothing, so a second call on the same
    /// scene would duplicate every object, the main camera included.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var scene = engine.Scene;
        BuildCamera(scene);
        BuildRoom(scene);
        BuildSky(scene);

        // The opposite yaws turn the two figures' fronts towards each other: at -18 degrees a
        // front of -z swings to about (0.31, 0, -0.95), towards +x.
        var left = Figure(scene, "Left Figure", new Vector3(-0.5f, 0f, 0.4f), yaw: -18f, LeftShirt, trousers: Color.FromHex("#2c3550"),
            skin: Color.FromHex("#e8bf9c"), hair: Color.FromHex("#5a3222"));
        var leftHat = Part(left, "Hat", PrimitiveMesh.Cone, new Vector3(0f, 1.86f, 0.01f), new Vector3(0.22f, 0.26f, 0.22f), Color.FromHex("#f2c230"));
        // Part sets only position and scale, so the tilt is applied to the object it returns.
        leftHat.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);

        var right = Figure(scene, "Right Figure", new Vector3(0.55f, 0f, 0.35f), yaw: 20f, RightDress, trousers: RightDress,
            skin: Color.FromHex("#9a6548"), hair: Color.FromHex("#1d1412"));
        Part(right, "Skirt", PrimitiveMesh.Cone, new Vector3(0f, 0.62f, 0f), new Vector3(0.56f, 0.5f, 0.5f), RightDress);
        Part(right, "Bun", PrimitiveMesh.Sphere, new Vector3(0f, 1.74f, 0.13f), new Vector3(0.15f, 0.15f, 0.15f), Color.FromHex("#1d1412"));

        BuildSparkles(scene);
        BuildSound(scene);
    }

    private static void BuildCamera(Scene scene)
    {
        var camera = scene.CreateObject("Stage Camera");
        camera.AddComponent<Camera>(c =>
        {
            // StageLayer looks the camera up through Camera.Main and draws nothing when none is
            // found.
            c.IsMain = true;
            // Dark, so that a sky left undrawn shows.
            c.BackgroundColor = Color.FromHex("#0b0b12");
        });
        camera.AddComponent<CameraRig>();

        // The pose and lens are set on this object and not on the camera itself, so framing
        // changes belong here. It stands 4.4 units in front of the origin, looking along +z and
        // slightly down.
        var view = scene.CreateObject("Stage View");
        view.Transform.LocalPosition = new Vector3(0f, 1.35f, -4.4f);
        view.Transform.LocalEulerAngles = new Vector3(7f, 0f, 0f);
        view.AddComponent<VirtualCamera>(c =>
        {
            c.FieldOfView = 46f;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 60f;
        });
    }

    private static void BuildRoom(Scene scene)
    {
        var room = scene.CreateObject("Room");
        Part(room, "Floor", PrimitiveMesh.Plane, new Vector3(0f, 0f, -0.3f), new Vector3(7f, 1f, 9.2f), Color.FromHex("#8c6b4f"));
        Part(room, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0.45f), new Vector3(2.6f, 0.02f, 1.5f), Color.FromHex("#6b4a7d"));

        // Positions are centres and cylinder heights are full sizes: the top spans 0.575 to 0.625,
        // the leg ends at 0.6 inside it, and the book's underside, 0.65 - 0.025, rests at 0.625.
        Part(room, "Table", PrimitiveMesh.Cylinder, new Vector3(-1.2f, 0.6f, 1.9f), new Vector3(0.7f, 0.05f, 0.7f), Color.FromHex("#a07850"));
        Part(room, "Table Leg", PrimitiveMesh.Cylinder, new Vector3(-1.2f, 0.3f, 1.9f), new Vector3(0.08f, 0.6f, 0.08f), Color.FromHex("#6e4f33"));
        // The last two hex digits are the alpha, 0x73 or about 0.45. Being below 1, it sends the
        // glass to the see-through shapes, drawn after the solid ones.
        Part(room, "Glass", PrimitiveMesh.Cylinder, new Vector3(-1.32f, 0.72f, 1.98f), new Vector3(0.09f, 0.2f, 0.09f), Color.FromHex("#bfe3f273"));
        Part(room, "Book", PrimitiveMesh.Cube, new Vector3(-1.15f, 0.65f, 1.85f), new Vector3(0.3f, 0.05f, 0.22f), Color.FromHex("#2f5d8a"));

        Part(room, "Lamp Base", PrimitiveMesh.Cylinder, new Vector3(1.2f, 0.02f, 2f), new Vector3(0.32f, 0.04f, 0.32f), Color.FromHex("#3a3a40"));
        Part(room, "Lamp Pole", PrimitiveMesh.Cylinder, new Vector3(1.2f, 0.78f, 2f), new Vector3(0.05f, 1.5f, 0.05f), Color.FromHex("#3a3a40"));
        Part(room, "Lamp Shade", PrimitiveMesh.Cone, new Vector3(1.2f, 1.62f, 2f), new Vector3(0.5f, 0.38f, 0.5f), Color.FromHex("#f1e3c2"));
    }

    /// <summary>The sky behind the room, with a crescent: a disc drawn outside a mask disc laid over it.</summary>
    private static void BuildSky(Scene scene)
    {
        const int width = 540, height = 960;
        const float horizon = 0.625f;
        var sky = scene.CreateObject("Sky");
        var skySprite = new Sprite("test sky", StageTestArt.PaintSky(width, height, horizon), pixelsPerUnit: SkyPixelsPerUnit);
        // The painted horizon sits at the floor's height.
        var centreY = (horizon - 0.5f) * height / SkyPixelsPerUnit;
        // With the sprite's pivot at its middle, the centre is (0.625 - 0.5) * 960 / 80 = 1.5, and
        // the horizon, 0.125 of 12 units below it, lands at y = 0.
        sky.Transform.LocalPosition = new Vector3(0f, centreY, 4.6f);
        sky.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = skySprite;
            // Transparent things write no depth, so drawing order decides what covers what: the
            // sky at -10, the moon at -9, and the glass and sparkles at 0.
            s.SortingOrder = -10;
        });

        var disc = new Sprite("test disc", StageTestArt.PaintDisc(64), pixelsPerUnit: 80f);
        var moon = scene.CreateObject("Moon");
        moon.Transform.LocalPosition = new Vector3(1.3f, 3.5f, 4.5f);
        moon.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = disc;
            s.Color = Color.FromHex("#f7efcf");
            s.SortingOrder = -9;
            s.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        });
        var shadow = scene.CreateObject("Moon Shadow");
        // The offset of 0.15 right and 0.1 up is less than the disc's 0.8 width, so the mask hides
        // most of the moon and leaves a crescent at the lower left. A larger offset thickens it.
        shadow.Transform.LocalPosition = new Vector3(1.45f, 3.6f, 4.5f);
        shadow.AddComponent<SpriteMask>(m => m.Sprite = disc);
    }

    /// <summary>A figure about 1.8 m tall facing the camera (its front is -z), turned by <paramref name="yaw"/> degrees.</summary>
    private static GameObject Figure(Scene scene, string name, Vector3 position, float yaw, Color shirt, Color trousers, Color skin, Color hair)
    {
        var figure = scene.CreateObject(name);
        figure.Transform.LocalPosition = position;
        figure.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var shoes = Color.FromHex("#3b2a22");
        foreach (var side in new[] { -1f, 1f })
        {
            Part(figure, "Leg", PrimitiveMesh.Capsule, new Vector3(side * 0.1f, 0.45f, 0f), new Vector3(0.16f, 0.86f, 0.16f), trousers);
            Part(figure, "Shoe", PrimitiveMesh.Cube, new Vector3(side * 0.1f, 0.04f, -0.04f), new Vector3(0.15f, 0.08f, 0.26f), shoes);

            // The arm hangs from an unscaled pivot, so one rotation swings sleeve and hand
            // together. Multiplying the angle by side mirrors it, moving each hand about 0.6 * sin
            // 9°, or 0.09, outwards.
            var shoulder = figure.CreateChild("Shoulder");
            shoulder.Transform.LocalPosition = new Vector3(side * 0.25f, 1.42f, 0f);
            shoulder.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 9f);
            Part(shoulder, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.6f, 0.12f), shirt);
            Part(shoulder, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.1f, 0.11f, 0.1f), skin);

            // Placed at the front surface of the head, whose half depth is 0.13, so that it shows;
            // resizing the head means moving eyes and mouth too.
            Part(figure, "Eye", PrimitiveMesh.Sphere, new Vector3(side * 0.055f, 1.62f, -0.12f), new Vector3(0.04f, 0.045f, 0.03f), Color.FromHex("#1f1a1a"));
        }
        Part(figure, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.42f, 0.7f, 0.27f), shirt);
        Part(figure, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 1.47f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin);
        Part(figure, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.26f, 0.3f, 0.26f), skin);
        Part(figure, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.67f, 0.025f), new Vector3(0.28f, 0.22f, 0.28f), hair);
        Part(figure, "Mouth", PrimitiveMesh.Cube, new Vector3(0f, 1.52f, -0.118f), new Vector3(0.06f, 0.012f, 0.02f), Color.FromHex("#8a3a3a"));
        return figure;
    }

    private static void BuildSparkles(Scene scene)
    {
        var sparkles = scene.CreateObject("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.6f);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            p.Shape = ParticleShape.Box;
            p.ShapeSize = new Vector3(2.8f, 1.6f, 1.2f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.EmissionRate = 40f;
            // The burst at time 0 fills the box at once; emission alone would need a few seconds
            // to reach its steady count, roughly 40 * 2.6 = 104 particles.
            p.Bursts.Add(new ParticleBurst(0f, 70));
            p.StartLifetime = new ParticleRange(2f, 3.2f);
            p.StartSpeed = new ParticleRange(0.05f, 0.25f);
            p.StartSize = new ParticleRange(0.04f, 0.085f);
            p.StartColor = new ParticleColorRange(Sparkle, Color.FromHex("#fff2b8"));
            // Fades each particle to nothing by the end of its life, so none vanishes abruptly.
            p.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
            p.Gravity = new Vector3(0f, -0.3f, 0f);
            p.Seed = 11;
        });
    }

    private static void BuildSound(Scene scene)
    {
        var speaker = scene.CreateObject("Stage Sound");
        var source = speaker.AddComponent<AudioSource>(s =>
        {
            s.Clip = StageTestArt.Pad();
            s.Loop = true;
            s.Volume = 0.7f;
            s.PlayOnAwake = true;
        });
        // The chime sounds once over the pad, which stays the source's looping clip.
        source.PlayOneShot(StageTestArt.Chime());
    }

    /// <summary>
    /// The mesh's colour also picks its drawing pass, since StageLayer treats any alpha below 1 as
    /// see-through. Scale is set on the part alone, so its siblings keep their own sizes.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
        });
        return part;
    }
}
