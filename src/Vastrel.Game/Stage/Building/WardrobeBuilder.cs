/*
 * Builds the meshes of a figure's clothes and the objects that switch them. Build makes one
 * builder for the figure and calls Add for each item; Add has Shape pick a garment method by the
 * item's name, and that method draws into one sketch per joint, fetched through On. Add then turns
 * the sketches into pieces under the joints and hands them to a WardrobeItem on the item's own
 * object in the wardrobe. The sketches and the set of folding joints are shared by the garment
 * methods and hold one item at a time, so Add has to clear them before Shape runs.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Fills a figure's wardrobe container "roupas" with one object per clothing item. An item is cut from the
/// body's own outlines let out by its thickness (<see cref="BodyShapes"/>), one shape for each joint it
/// covers, hanging from that joint so that it follows the pose. Layers worn over others are let out more.
/// </summary>
internal sealed class WardrobeBuilder
{
    /// <summary>
    /// These distances, and those derived from them, decide which garment lies outside which: shirt
    /// 0.016, knitwear 0.02, jacket 0.026, apron 0.028, coat 0.03, shawl 0.046. Changing one can
    /// push a layer through its neighbour.
    /// </summary>
    private const float Fitted = 0.012f;
    private const float Knitted = 0.02f;
    private const float OverGarment = 0.03f;

    private readonly Figure _figure;
    private readonly Proportions _size;
    private readonly BodyShapes _body;
    private readonly GameObject _spine;
    private readonly GameObject _neck;
    /// <summary>
    /// One sketch per joint for the item being built, so several shapes on the same joint end up in
    /// a single piece.
    /// </summary>
    private readonly Dictionary<GameObject, ShapeSketch> _parts = new();
    /// <summary>
    /// Joints whose piece Add also lists in the figure's LapFolds; only Flared fills this.
    /// </summary>
    private readonly HashSet<GameObject> _folding = new();

    /// <summary>
    /// The figure's joints must exist already. A missing "spine" would surface only later, when On
    /// uses null as a dictionary key.
    /// </summary>
    private WardrobeBuilder(Figure figure)
    {
        _figure = figure;
        _size = figure.Size;
        _body = figure.Shapes;
        _spine = figure.Hips.FindChild("spine")!;
        _neck = figure.Chest.FindChild("neck")!;
    }

    /// <summary>Adds the items in order; those named in <paramref name="worn"/> start on.</summary>
    public static void Build(Figure figure, IEnumerable<ClothingItem> items, IReadOnlyCollection<string> worn)
    {
        var builder = new WardrobeBuilder(figure);
        foreach (var item in items) builder.Add(item, worn.Contains(item.Name));
    }

    /// <summary>
    /// Draws the item first and creates objects only once something was drawn, so an unknown name
    /// throws before it leaves anything half built. Items added earlier in the same Build stay.
    /// </summary>
    private void Add(ClothingItem item, bool isWorn)
    {
        _parts.Clear();
        _folding.Clear();
        Shape(item.Name, item.Color, item.Trim);
        // Shape has no default case; a name it does not know leaves the sketches empty and is
        // reported here.
        if (_parts.Count == 0) throw new ArgumentException($"No shape is known for the clothing item '{item.Name}' of {_figure.Look.Name}.", nameof(item));
        var pieces = new List<GameObject>();
        foreach (var (joint, sketch) in _parts)
        {
            var piece = FigureBuilder.Shape(joint, item.Name + "_" + joint.Name, sketch);
            // A piece hangs from its joint and not from the item's object, so switching that
            // object does not reach it by itself. It starts hidden and WardrobeItem shows it.
            piece.SetActive(false);
            pieces.Add(piece);
            if (_folding.Contains(joint)) _figure.LapFolds.Add(piece);
        }
        var holder = _figure.Wardrobe.CreateChild(item.Name);
        holder.SetActive(isWorn);
        // WardrobeItem.OnEnable loops over Pieces, so a worn item shows up only if the list is
        // filled by then; the callback fills it as part of adding the component.
        holder.AddComponent<WardrobeItem>(wardrobeItem => wardrobeItem.Pieces = pieces);
    }

    /// <summary>
    /// Asking for a joint's sketch also registers the joint, so Add makes a piece for it even if
    /// nothing is drawn. Call it only for joints the garment covers.
    /// </summary>
    private ShapeSketch On(GameObject joint)
    {
        if (!_parts.TryGetValue(joint, out var sketch)) _parts[joint] = sketch = new ShapeSketch();
        return sketch;
    }

    /// <summary>
    /// Names are matched exactly, including case. A new item needs a case here, and the name must
    /// also be handled in the method it is passed to, since several of those branch on it again.
    /// </summary>
    private void Shape(string name, Color color, Color trim)
    {
        switch (name)
        {
            case "raincoat" or "coat":
                // At 1.2 thigh lengths the coat passes the knee and gets a part hanging from each
                // knee; the raincoat's 0.8 ends on the thigh.
                Coat(color, trim, name == "coat" ? 1.2f : 0.8f);
                break;
            case "sweater" or "hoodie" or "cardigan" or "jacket" or "shirt":
                LongSleevedTop(name, color, trim);
                break;
            case "blouse" or "tshirt":
                Top(color, Fitted, fullSleeves: false, withHips: false);
                if (name == "blouse")
                    On(_figure.Chest).Ellipsoid(new Vector3(0, _size.ShoulderHeight * 0.86f, _body.ChestFront(Fitted) + 0.01f), new Vector3(0.04f, 0.025f, 0.018f), trim);
                break;
            case "dress" or "nightgown":
                Top(color, Fitted, fullSleeves: name == "nightgown", withHips: true);
                // Both lengths pass the knee, by 0.3 and 0.75 of a thigh length, so Flared puts
                // the hem on the knee pieces.
                var length = name == "dress" ? _size.ThighLength * 1.3f : _size.ThighLength * 1.75f;
                // Top has already drawn the hips at 0.012 and Flared draws them again; the extra
                // 0.006 keeps the two surfaces from coinciding.
                Flared(color, length, name == "dress" ? 2.5f : 2.1f, Fitted + 0.006f, hem: trim);
                break;
            case "pyjamas":
                Top(color, Fitted, fullSleeves: true, withHips: true);
                Trousers(color, Fitted);
                Buttons(trim, 3, Fitted);
                break;
            case "overalls":
                Overalls(color, trim);
                break;
            case "apron":
                Apron(color, trim);
                break;
            case "jeans" or "trousers":
                Trousers(color, Fitted);
                break;
            case "skirt":
                // A length of 0.95 thighs stops short of the knee, so the skirt has pieces on the
                // hips and thighs only, and all of its thigh pieces fold.
                Flared(color, _size.ThighLength * 0.95f, 2.5f, Fitted + 0.004f, hem: trim);
                break;
            case "boots" or "shoes" or "sneakers" or "slippers":
                Feet(name, color, trim);
                break;
            case "glasses":
                Glasses(color);
                break;
            case "headphones":
                Headphones(color, trim);
                break;
            case "beanie" or "party_hat" or "cap":
                Hat(name, color, trim);
                break;
            case "shawl":
                Shawl(color);
                break;
            case "brooch":
                Brooch(color, trim);
                break;
        }
    }

    /// <summary>A coat over the other layers: full sleeves, a flaring skirt of <paramref name="lengthInThighs"/> thighs, a collar and buttons.</summary>
    private void Coat(Color color, Color trim, float lengthInThighs)
    {
        Top(color, OverGarment, fullSleeves: true, withHips: true);
        // The flaring part lies at 0.038, outside the hips that Top drew at 0.03. Without a hem
        // colour it gets no band.
        Flared(color, _size.ThighLength * lengthInThighs, 2.3f, OverGarment + 0.008f);
        On(_figure.Chest).Ring(new Vector3(0, _size.ShoulderHeight + 0.01f, -0.005f), _size.HeadRadius * 0.42f, 0.028f, Tint.Shade(color, 0.85f), Quaternion.Identity, 0.9f);
        Buttons(trim, 4, OverGarment);
    }

    /// <summary>A sweater, hoodie, cardigan, jacket or shirt: its thickness, opening, hood and pocket, buttons and collar by kind.</summary>
    private void LongSleevedTop(string name, Color color, Color trim)
    {
        // Gives 0.016 for a shirt, 0.026 for a jacket and 0.02 for the rest, so a shirt fits under
        // a sweater and a jacket over it.
        var thickness = name is "shirt" ? Fitted + 0.004f : name == "jacket" ? OverGarment - 0.004f : Knitted;
        // A shirt draws no hips and its waist is tucked, so it ends inside the trousers; the
        // others reach over them. Only the cardigan and the jacket are open in front.
        Top(color, thickness, fullSleeves: true, withHips: name != "shirt", opening: name is "cardigan" or "jacket" ? BodyShapes.OpenFront(0.9f) : null);
        if (name == "hoodie")
        {
            // The front of the body faces positive Z, so the negated chest depth puts the hood
            // behind the neck.
            On(_figure.Chest).Ellipsoid(new Vector3(0, _size.ShoulderHeight * 0.95f, -_body.ChestFront() * 0.75f), new Vector3(_size.HeadRadius * 0.9f, _size.HeadRadius * 0.5f, _size.HeadRadius * 0.55f), Tint.Shade(color, 0.85f));
            On(_spine).Ellipsoid(new Vector3(0, _size.ChestHeight * 0.3f, _body.BellyFront(thickness) + 0.005f), new Vector3(_size.ShoulderHalfWidth * 0.5f, _size.ChestHeight * 0.22f, 0.012f), Tint.Shade(color, 0.85f));
        }
        // These buttons are a darker shade of the garment itself; the trim colour is used only by
        // the shirt and the jacket.
        if (name is "cardigan" or "jacket") Buttons(Tint.Shade(color, 0.6f), 3, thickness);
        if (name is "shirt" or "jacket")
            On(_figure.Chest).Ring(new Vector3(0, _size.ShoulderHeight + 0.012f, 0), _size.HeadRadius * 0.4f, 0.022f, trim, Quaternion.Identity, 0.8f);
        if (name == "shirt") Buttons(trim, 4, thickness);
    }

    /// <summary>Trousers with a bib up the chest and a strap over each shoulder.</summary>
    private void Overalls(Color color, Color trim)
    {
        // The legs lie at 0.016, while waist and bib lie at 0.026, so the upper part covers the
        // trousers' top edge.
        Trousers(color, Knitted - 0.004f);
        _body.Waist(On(_spine), color, Knitted + 0.006f);
        _body.Chest(On(_figure.Chest), color, Knitted + 0.006f, BodyShapes.FrontPanel(0.6f, -0.1f, _size.ShoulderHeight * 0.6f));
        foreach (var side in new[] { -1f, 1f })
            On(_figure.Chest).Limb(new Vector3(side * _size.ShoulderHalfWidth * 0.4f, _size.ShoulderHeight * 0.5f, _body.ChestFront(Knitted) + 0.008f),
                new Vector3(side * _size.ShoulderHalfWidth * 0.5f, _size.ShoulderHeight + 0.02f, 0), 0.016f, 0.016f, trim, 0.5f);
    }

    /// <summary>Front panels over chest, waist and hips, with a band of the trim at the hem.</summary>
    private void Apron(Color color, Color trim)
    {
        // Comes to 0.028: over knitwear at 0.02, just under a coat at 0.03.
        var apron = Knitted + 0.008f;
        _body.Chest(On(_figure.Chest), color, apron, BodyShapes.FrontPanel(0.55f, -0.1f, _size.ShoulderHeight * 0.75f));
        _body.Waist(On(_spine), color, apron, BodyShapes.FrontPanel(0.55f, -1f, 1f));
        _body.Drape(On(_figure.Hips), color, _size.ThighLength * 0.9f, apron, BodyShapes.FrontPanel(0.35f, -1f, 1f));
        // Drawn into the same hip sketch as the panel above but 0.008 further out, since at equal
        // thickness the band would sink into the panel.
        _body.Drape(On(_figure.Hips), trim, _size.ThighLength * 0.35f, apron + 0.008f, BodyShapes.FrontPanel(0.8f, -_size.ThighLength * 0.3f, -0.03f));
    }

    /// <summary>
    /// Two discs at the same spot: the trim one has half the radius and sits further out, so it
    /// shows as the centre of the other. Their 0.06 and 0.07 exceed the thickness of the coat and
    /// of the shawl, which keeps the brooch in front of both.
    /// </summary>
    private void Brooch(Color color, Color trim)
    {
        Front(_figure.Chest, new Vector3(-_size.ShoulderHalfWidth * 0.2f, _size.ShoulderHeight * 0.62f, _body.ChestFront(0.06f)), new Vector2(0.022f, 0.022f), color);
        Front(_figure.Chest, new Vector3(-_size.ShoulderHalfWidth * 0.2f, _size.ShoulderHeight * 0.62f, _body.ChestFront(0.07f)), new Vector2(0.011f, 0.011f), trim);
    }

    /// <summary>Chest, waist and (for longer tops) hips let out by the thickness, with full or short sleeves, closed or open.</summary>
    private void Top(Color color, float thickness, bool fullSleeves, bool withHips, Func<Vector3, Vector3, Vector3>? opening = null)
    {
        _body.Chest(On(_figure.Chest), color, thickness, opening);
        _body.Waist(On(_spine), color, thickness, opening, tucked: !withHips);
        if (withHips) _body.Pelvis(On(_figure.Hips), color, thickness, opening, hemmed: true);
        foreach (var (shoulder, elbow) in new[] { (_figure.ShoulderLeft, _figure.ElbowLeft), (_figure.ShoulderRight, _figure.ElbowRight) })
        {
            // A short sleeve covers 0.45 of the upper arm. The elbows are then never asked for, so
            // the item has no forearm pieces.
            _body.UpperArm(On(shoulder), color, thickness, fullSleeves ? 1f : 0.45f);
            if (fullSleeves) _body.Forearm(On(elbow), color, thickness, 0.93f);
        }
    }

    /// <summary>
    /// The side is 1 for the left leg and -1 for the right, as in Flared; swapping them would
    /// mirror the thigh shapes.
    /// </summary>
    private void Trousers(Color color, float thickness)
    {
        _body.Pelvis(On(_figure.Hips), color, thickness);
        foreach (var (leg, knee, side) in new[] { (_figure.LegLeft, _figure.KneeLeft, 1f), (_figure.LegRight, _figure.KneeRight, -1f) })
        {
            _body.Thigh(On(leg), color, side, thickness);
            _body.Shin(On(knee), color, thickness, 0.94f);
        }
    }

    /// <summary>
    /// A skirt, a dress's or a coat's flaring part: one half round each thigh, and the hips; below the knee
    /// the half hangs from the knee. The thigh's halves fold over the lap when their wearer sits.
    /// </summary>
    private void Flared(Color color, float length, float flare, float thickness, Color? hem = null)
    {
        _body.Pelvis(On(_figure.Hips), color, thickness);
        foreach (var (leg, knee, side) in new[] { (_figure.LegLeft, _figure.KneeLeft, 1f), (_figure.LegRight, _figure.KneeRight, -1f) })
        {
            _body.FlaredHalf(On(leg), color, side, length, flare, thickness);
            // Only the thigh piece folds over the lap; the part below hangs from the knee and
            // already turns with it.
            _folding.Add(leg);
            // What is left of the length past the knee: 0.3 thighs for the dress, -0.05 for the
            // skirt, which therefore gets no knee part.
            var below = length - _size.ThighLength;
            if (below > 0) _body.FlaredFall(On(knee), color, side, length, flare, thickness);
            // The band goes on the lowest joint that carries cloth, and its drop is measured from
            // that joint: 0.3 thighs below the knee for the dress, 0.95 below the top of the leg
            // for the skirt.
            if (hem is { } band)
                On(below > 0 ? knee : leg).Ring(new Vector3(side * _size.LegSpread * 0.35f, -(below > 0 ? below : length) + 0.005f, 0), _size.ThighRadius * flare + thickness, 0.012f, band, Quaternion.Identity, 0.7f);
        }
    }

    /// <summary>A flat panel on the front of a joint's part: a bib, an apron, a placket, a badge.</summary>
    private void Front(GameObject joint, Vector3 center, Vector2 halfSize, Color color) =>
        On(joint).Ellipsoid(center, new Vector3(halfSize.X, halfSize.Y, 0.012f), color);

    /// <summary>
    /// The thickness must be the garment's own, or the buttons sink into the cloth or float before
    /// it.
    /// </summary>
    private void Buttons(Color color, int count, float thickness)
    {
        for (var i = 0; i < count; i++)
        {
            // Four buttons sit at 0.78, 0.54, 0.30 and 0.06 of the shoulder height; a fifth would
            // fall to -0.18, below the chest joint.
            var height = _size.ShoulderHeight * (0.78f - i * 0.24f);
            On(_figure.Chest).Ellipsoid(new Vector3(0, height, _body.ChestFront(thickness) + 0.006f), new Vector3(0.013f, 0.013f, 0.008f), color);
        }
    }

    /// <summary>
    /// Footwear is drawn in the knee's space, so each height first goes down by the shin length to
    /// reach the ankle.
    /// </summary>
    private void Feet(string name, Color color, Color trim)
    {
        foreach (var knee in new[] { _figure.KneeLeft, _figure.KneeRight })
        {
            var sketch = On(knee);
            var thickness = name == "slippers" ? 0.02f : 0.012f;
            _body.Foot(sketch, color, thickness);
            // The shaft covers the shin from 0.45 down to its end at 0.016, so that fitted
            // trousers at 0.012 disappear into it.
            if (name == "boots") _body.Shin(sketch, color, thickness + 0.004f, 1f, from: 0.45f);
            // The sole is 0.004 wider and longer than the shoe above it, so its trim colour shows
            // as a rim.
            if (name == "sneakers")
                sketch.Ellipsoid(new Vector3(0, -_size.ShinLength - _size.FootHeight + 0.012f, _size.FootLength * 0.22f),
                    new Vector3(_size.ShinRadius * 1.05f + thickness + 0.004f, 0.014f, _size.FootLength * 0.5f + thickness + 0.004f), trim);
            if (name == "slippers")
                sketch.Ellipsoid(new Vector3(0, -_size.ShinLength - _size.FootHeight * 0.2f, _size.FootLength * 0.36f), new Vector3(_size.ShinRadius * 0.8f, 0.018f, _size.FootLength * 0.18f), trim);
        }
    }

    private void Glasses(Color frame)
    {
        var r = _size.HeadRadius;
        var center = new Vector3(0, _size.HeadCenterHeight, 0);
        // Rings lie flat unless turned, as the collars do; a quarter turn about X stands them up
        // to face forward.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var head = On(_figure.Head);
        foreach (var side in new[] { -1f, 1f })
        {
            // The rims are centred 0.38 radii out and have a radius of 0.22, so their inner edges
            // are at 0.16, where the bridge below begins and ends.
            head.Ring(center + new Vector3(side * 0.38f * r, -0.04f * r, 1.0f * r), 0.22f * r, 0.03f * r, frame, facing);
            head.Limb(center + new Vector3(side * 0.6f * r, 0, 0.92f * r), center + new Vector3(side * 0.98f * r, 0.02f * r, 0.1f * r), 0.025f * r, 0.025f * r, frame);
        }
        head.Limb(center + new Vector3(-0.16f * r, 0, 1.02f * r), center + new Vector3(0.16f * r, 0, 1.02f * r), 0.025f * r, 0.025f * r, frame);
    }

    private void Headphones(Color color, Color trim)
    {
        var r = _size.HeadRadius;
        var center = new Vector3(0, _size.HeadCenterHeight, 0);
        var head = On(_figure.Head);
        var over = new[] { new Vector3(-1.12f, 0.2f, 0), new Vector3(-0.75f, 1.05f, 0), new Vector3(0, 1.32f, 0), new Vector3(0.75f, 1.05f, 0), new Vector3(1.12f, 0.2f, 0) };
        // Starts at 1 because each limb joins a point to the one before it: five points give four
        // limbs over the head.
        for (var i = 1; i < over.Length; i++) head.Limb(center + over[i - 1] * r, center + over[i] * r, 0.08f * r, 0.08f * r, color, 0.5f, Vector3.UnitZ);
        foreach (var side in new[] { -1f, 1f })
            head.Ellipsoid(center + new Vector3(side * 1.08f * r, 0.02f * r, 0), new Vector3(0.16f, 0.3f, 0.26f) * r, trim);
    }

    private void Hat(string name, Color color, Color trim)
    {
        var r = _size.HeadRadius;
        var center = new Vector3(0, _size.HeadCenterHeight, 0);
        var head = On(_figure.Head);
        switch (name)
        {
            case "beanie":
                // The lower half is squeezed to 0.6 of its width and 0.3 of its height, which
                // tucks it inside the head and leaves only the dome outside. The trim ring covers
                // the edge.
                head.Ellipsoid(center + new Vector3(0, 0.3f * r, -0.04f * r), new Vector3(1.16f, 1.0f, 1.16f) * r, color, Quaternion.Identity, 12, 20,
                    (direction, point) => direction.Y < 0 ? point * new Vector3(0.6f, 0.3f, 0.6f) : point);
                head.Ring(center + new Vector3(0, 0.36f * r, -0.04f * r), 1.1f * r, 0.12f * r, trim, Quaternion.Identity, 0.9f);
                head.Ellipsoid(center + new Vector3(0, 1.38f * r, -0.04f * r), new Vector3(0.25f * r), trim);
                break;
            case "party_hat":
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
                head.Lathe(center + new Vector3(0.05f * r, 0.95f * r, 0), [(1.3f * r, 0), (0.05f * r, 0.42f * r), (0, 0.42f * r), (-0.02f * r, 0)], color, 1f, tilt);
                // The pompom's offset is turned by the same tilt as the cone, or it would hang
                // beside the tip. The tip is at 1.3 radii and the pompom's centre at 1.32.
                head.Ellipsoid(center + new Vector3(0.05f * r, 0.95f * r, 0) + Vector3.Transform(new Vector3(0, 1.32f * r, 0), tilt), new Vector3(0.16f * r), trim);
                break;
            // Reached by "cap" alone, as Shape sends only three names here.
            default:
                head.Lathe(center + new Vector3(0, 0.55f * r, -0.03f * r), [(0.75f * r, 0), (0.72f * r, 1.0f * r), (0.1f * r, 1.08f * r), (0, 1.06f * r), (-0.02f * r, 0)], color, 1f);
                head.Ellipsoid(center + new Vector3(0, 0.58f * r, 0.95f * r), new Vector3(0.72f * r, 0.05f * r, 0.42f * r), trim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));
                break;
        }
    }

    /// <summary>A shawl over the shoulders, knotted in front and falling to a point there, as in Sabet's portrait.</summary>
    private void Shawl(Color color)
    {
        // Comes to 0.046, which clears even a coat at 0.03.
        var thickness = OverGarment + 0.016f;
        var chest = On(_figure.Chest);
        var top = _size.ShoulderHeight;
        chest.Ring(new Vector3(0, top - 0.01f, 0), _size.ShoulderHalfWidth * 0.62f, 0.055f, color, Quaternion.Identity, 0.9f);
        // Narrows from 0.85 of the shoulder half-width to 0.03 on the way down, which makes the
        // point; the low flatness value keeps it a cloth and not a cone.
        chest.Limb(new Vector3(0, top * 0.8f, _body.ChestFront(thickness)), new Vector3(0, top * 0.02f, _body.ChestFront(thickness) + 0.01f),
            _size.ShoulderHalfWidth * 0.85f, 0.03f, color, 0.12f, Vector3.UnitZ);
        // The same shape on the back, with Z negated, slightly wider and reaching below the chest
        // joint.
        chest.Limb(new Vector3(0, top * 0.8f, -_body.ChestFront(thickness)), new Vector3(0, -top * 0.2f, -_body.ChestFront(thickness) - 0.01f),
            _size.ShoulderHalfWidth * 0.95f, 0.03f, color, 0.12f, Vector3.UnitZ);
    }
}
