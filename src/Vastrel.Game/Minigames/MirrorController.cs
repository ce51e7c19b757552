using System.Collections;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.Timing;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Minigames;

/// <summary>
/// The mirror minigame's logic. Every frame the six paint surfaces are tested in the order foot, legs,
/// belly, boobs, arms, face; the first one done whose part has not been taken yet is taken: painting stops,
/// the view moves to the part's camera and the part's texts show one string per tap. When the texts of all
/// six parts have been shown, the whole reflection is revealed, and five seconds of game time later the
/// minigame hands control back to the story.
/// </summary>
public sealed class MirrorController : Component
{
    /// <summary>Each part camera under <see cref="cameras"/> is named this followed by its part's name.</summary>
    public const string PartCameraPrefix = "Part Camera ";

    /// <summary>Seconds of game time between the reveal and the hand-over.</summary>
    public const float RevealSeconds = 5f;

    public enum textsType
    {
        face = 0,
        arms = 1,
        boobs = 2,
        belly = 3,
        legs = 4,
        foot = 5,
    }

    public Texture2D? faceTexture, armsTexture, boobsTexture, bellyTexture, legsTexture, footTexture;
    public Sprite? allSpriteFull;
    public SpriteMask? all;
    public EspelhoMinigame? espMG;
    public GameObject? cameras;
    public GameObject? mainCamera;
    public GameObject? canvas;
    public TextAsset? jsonMirror;

    public bool canDraw = true;

    private readonly SurfaceDoneTest?[] _doneTests = new SurfaceDoneTest?[6];
    private Sprite? allOriginalSprite;
    private bool faceActive, armsActive, boobsActive, bellyActive, legsActive, footActive;
    private int numberOfTexts;
    private List<string> allTexts = new();
    private MirrorTexts mirrorTexts = new();

    /// <summary>The game's registered mirror, or null when there is none.</summary>
    public static MirrorController? GetInstance(GameEngine engine) => engine.Service<MirrorRegistration>().Instance;

    protected override void Awake()
    {
        var registration = Engine.Service<MirrorRegistration>();
        if (registration.Instance != null && registration.Instance != this)
        {
            GameObject.Destroy();
            return;
        }
        registration.Instance = this;
    }

    protected override void OnDestroy()
    {
        var registration = Engine.Service<MirrorRegistration>();
        if (registration.Instance == this) registration.Instance = null;
    }

    protected override void Start()
    {
        mainCamera?.SetActive(false);
        mirrorTexts = MirrorTexts.FromJson(jsonMirror, Engine.Log);
        allOriginalSprite = all?.Sprite;
    }

    protected override void Update()
    {
        if (Take(ref footActive, footTexture, "foot", textsType.foot)) return;
        if (Take(ref legsActive, legsTexture, "legs", textsType.legs)) return;
        if (Take(ref bellyActive, bellyTexture, "belly", textsType.belly)) return;
        if (Take(ref boobsActive, boobsTexture, "boobs", textsType.boobs)) return;
        if (Take(ref armsActive, armsTexture, "arms", textsType.arms)) return;
        Take(ref faceActive, faceTexture, "face", textsType.face);
    }

    /// <summary>Shows the next string of the current group; after its last string, closes the group.</summary>
    public void ChangeText()
    {
        if (numberOfTexts < allTexts.Count)
        {
            if (canvas?.FindChild("Text")?.GetComponent<Text>() is { } text) text.Value = allTexts[numberOfTexts];
            numberOfTexts++;
            return;
        }
        DeactivateAllCameras();
        canvas?.SetActive(false);
        if (faceActive && armsActive && boobsActive && bellyActive && legsActive && footActive)
        {
            mainCamera?.SetActive(true);
            if (espMG != null)
            {
                espMG.EndMinigame();
                espMG.CanEnd = false;
            }
            StartCoroutine(TimeToEnd());
        }
        canDraw = true;
        numberOfTexts = 0;
    }

    /// <summary>Back to painting a clean mirror: the parts untaken, the story camera off, the texts read again, the mask as it was.</summary>
    public void Restart()
    {
        canDraw = true;
        faceActive = armsActive = boobsActive = bellyActive = legsActive = footActive = false;
        mainCamera?.SetActive(false);
        mirrorTexts = MirrorTexts.FromJson(jsonMirror, Engine.Log);
        if (all != null) all.Sprite = allOriginalSprite;
    }

    private bool Take(ref bool active, Texture2D? texture, string part, textsType type)
    {
        if (active || texture == null || !AverageColorFromTexture(texture, (int)type)) return false;
        active = true;
        CallCamera(part);
        CallTexts(type);
        return true;
    }

    /// <summary>Whether the surface is done: the mean of its blue channel, truncated, is below 100.</summary>
    private bool AverageColorFromTexture(Texture2D tex, int part)
    {
        var test = _doneTests[part];
        if (test == null || test.Texture != tex) _doneTests[part] = test = new SurfaceDoneTest(tex);
        return test.IsDone();
    }

    private void CallCamera(string name)
    {
        canDraw = false;
        cameras?.FindChild(PartCameraPrefix + name)?.SetActive(true);
    }

    private void CallTexts(textsType type)
    {
        canvas?.SetActive(true);
        allTexts = type switch
        {
            textsType.face => mirrorTexts.face,
            textsType.arms => mirrorTexts.arms,
            textsType.boobs => mirrorTexts.boobs,
            textsType.belly => mirrorTexts.belly,
            textsType.legs => mirrorTexts.legs,
            _ => mirrorTexts.foot,
        };
        ChangeText();
    }

    private void DeactivateAllCameras()
    {
        if (cameras == null) return;
        foreach (var child in cameras.Children) child.SetActive(false);
    }

    private IEnumerator TimeToEnd()
    {
        if (all != null) all.Sprite = allSpriteFull;
        yield return new WaitForSeconds(RevealSeconds);
        if (espMG != null) espMG.CanEnd = true;
    }
}
