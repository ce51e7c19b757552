/*
 * Turns clothing names into coloured primitive meshes on a figure's joints, plus one switch object
 * per item in its wardrobe. Build makes one builder for the figure and passes it the items in
 * order; for each, Add starts a fresh piece list, Shape picks the garment by name, and the helpers
 * below it end in Piece, which creates a mesh and appends it to that list. The finished list goes
 * to a WardrobeItem, whose enabling and disabling shows and hides the meshes. The meshes are
 * children of joints and not of the switch object, so the list is the link between the two.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;

namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Fills a figure's wardrobe container "roupas" with one object per clothing item. An item's shapes
/// are a little larger than the body parts they cover and hang from the same joints.
/// </summary>
public sealed class WardrobeBuilder
{
    /// <summary>
    /// Thickness factor for close-fitting sleeves and legs: a limb 0.10 thick gets cloth 0.114
    /// thick, 0.007 proud on each side. At 1 the cloth and a limb of the same thickness would share
    /// a surface and flicker.
    /// </summary>
    private const float Cover = 1.14f;

    private readonly Figure _figure;
    private readonly Proportions _size;
    /// <summary>
    /// The pieces of the item being built. Piece appends here, so Add must put a new list in place
    /// before it calls Shape.
    /// </summary>
    private List<GameObject> _pieces = new();

    private WardrobeBuilder(Figure figure)
    {
        _figure = figure;
        _size = figure.Size;
    }

    /// <summary>Adds the items in order; those named in <paramref name="worn"/> start on.</summary>
    public static void Build(Figure figure, IEnumerable<ClothingItem> items, IReadOnlyCollection<string> worn)
    {
        // A name in worn that matches no item has no effect, since only the items are looped over.
        // An unknown item name throws from Add and ends the loop, leaving the items before it
        // already built.
        var builder = new WardrobeBuilder(figure);
        foreach (var item in items) builder.Add(item, worn.Contains(item.Name));
    }

    private void Add(ClothingItem item, bool isWorn)
    {
        // A new list and not Clear, because the previous item's WardrobeItem still holds the old
        // one; clearing it would leave that item with nothing to show or hide.
        _pieces = new List<GameObject>();
        Shape(item.Name, item.Color, item.Trim);
        // Shape has no default case, so an unknown name shows up here as an empty list. The check
        // comes before the holder is created, so a failed item leaves no switch object in the
        // wardrobe.
        if (_pieces.Count == 0) throw new ArgumentException($"No shape is known for the clothing item '{item.Name}' of {_figure.Look.Name}.", nameof(item));
        // Pieces start hidden because they hang from the joints, out of reach of the holder's own
        // state. Without this, an item that starts off would be visible until it had been switched
        // on and off once.
        foreach (var piece in _pieces) piece.SetActive(false);
        var holder = _figure.Wardrobe.CreateChild(item.Name);
        // The starting state is set before the component is added, so the WardrobeItem joins a
        // holder that is already on or off. Later changes to the holder reach the pieces through
        // OnEnable and OnDisable.
        holder.SetActive(isWorn);
        holder.AddComponent<WardrobeItem>(wardrobeItem => wardrobeItem.Pieces = _pieces);
    }

    /// <summary>
    /// Names must match a case exactly, and a new case must add at least one piece or Add throws.
    /// Offsets are from the joint, in the figure's own proportions: +y is up, +z is the front and
    /// +x is the figure's left. The garment name prefixes each piece's name, and suffixes tell the
    /// pieces of one garment apart.
    /// </summary>
    private void Shape(string name, Color color, Color trim)
    {
        switch (name)
        {
            case "raincoat" or "coat":
                // Coats use larger factors than the other tops, 1.18 against 1.08 for the torso
                // and 1.25 against 1.14 for full sleeves, so a coat encloses a sweater worn under
                // it.
                Torso(name, color, 1.18f);
                Sleeves(name, color, full: true, 1.25f);
                // The tails hang from the hips and not from the legs, so they do not bend with a
                // stride.
                Panel(name + "_tails", _figure.Hips, new Vector3(0, -_size.ThighLength * 0.45f, 0), new Vector3(_size.HipHalfWidth * 2.9f, _size.ThighLength * 1.05f, _size.TorsoDepth * 1.25f), color);
                Piece(name + "_collar", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.95f, 0), new Vector3(_size.ShoulderHalfWidth * 1.3f, _size.NeckLength * 1.5f, _size.TorsoDepth * 1.25f), Tint.Shade(color, 0.85f));
                Buttons(name, trim, 4);
                break;
            case "sweater" or "hoodie" or "cardigan" or "jacket" or "shirt":
                Torso(name, color, 1.08f);
                Sleeves(name, color, full: true, Cover);
                if (name == "hoodie")
                {
                    Piece(name + "_hood", _figure.Chest, PrimitiveMesh.Sphere, new Vector3(0, _size.ShoulderHeight * 0.95f, -_size.TorsoDepth * 0.45f), new Vector3(_size.HeadRadius * 1.8f, _size.HeadRadius * 1.1f, _size.HeadRadius * 1.2f), Tint.Shade(color, 0.85f));
                    // The negative offset takes the pocket below the chest joint, over the belly.
                    // At 0.56 of the torso depth it lies just in front of the cloth, whose chest
                    // face is at 1.08 / 2 = 0.54.
                    Piece(name + "_pocket", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, -_size.ChestHeight * 0.35f, _size.TorsoDepth * 0.56f), new Vector3(_size.ShoulderHalfWidth * 0.9f, _size.ChestHeight * 0.35f, 0.02f), Tint.Shade(color, 0.85f));
                }
                // The details overlap by name: a cardigan gets the opening and three buttons, a
                // shirt the collar and four buttons, a jacket the opening, three buttons and the
                // collar, and a sweater none of them.
                if (name is "cardigan" or "jacket")
                {
                    Piece(name + "_opening", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.4f, _size.TorsoDepth * 0.55f), new Vector3(_size.ShoulderHalfWidth * 0.45f, _size.ShoulderHeight * 1.1f, 0.02f), trim);
                    // The opening behind these buttons already has the trim colour, so they take a
                    // shade of the main colour to stand out from it.
                    Buttons(name, Tint.Shade(color, 0.6f), 3);
                }
                if (name is "shirt" or "jacket")
                    Piece(name + "_collar", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.96f, _size.TorsoDepth * 0.1f), new Vector3(_size.ShoulderHalfWidth * 1.0f, _size.NeckLength * 1.2f, _size.TorsoDepth * 1.0f), trim);
                if (name == "shirt") Buttons(name, trim, 4);
                break;
            case "blouse" or "tshirt":
                Torso(name, color, 1.08f);
                Sleeves(name, color, full: false, name == "blouse" ? 1.35f : Cover);
                if (name == "blouse") Piece(name + "_bow", _figure.Chest, PrimitiveMesh.Sphere, new Vector3(0, _size.ShoulderHeight * 0.85f, _size.TorsoDepth * 0.55f), new Vector3(0.07f, 0.04f, 0.03f), trim);
                break;
            case "dress" or "nightgown":
                Torso(name, color, 1.08f);
                Sleeves(name, color, full: name == "nightgown", Cover);
                // Length runs down from the hip joint. With a thigh of 0.40 a dress is 0.52 long:
                // the cone is centred at -0.21 with height 0.62, so it reaches from 0.10 above the
                // joint to -0.52, and the hem at -0.49 rings its lower edge. Changing one of these
                // offsets means changing the others.
                var length = name == "dress" ? _size.ThighLength * 1.3f : _size.HipHeight * 0.95f;
                Piece(name + "_skirt", _figure.Hips, PrimitiveMesh.Cone, new Vector3(0, -length * 0.5f + 0.05f, 0), new Vector3(_size.HipHalfWidth * 4.2f, length + 0.1f, _size.TorsoDepth * 2.1f), color);
                Piece(name + "_hem", _figure.Hips, PrimitiveMesh.Cylinder, new Vector3(0, -length + 0.03f, 0), new Vector3(_size.HipHalfWidth * 4.0f, 0.03f, _size.TorsoDepth * 2.0f), trim);
                break;
            case "pyjamas":
                Torso(name, color, 1.08f);
                Sleeves(name, color, full: true, Cover);
                Legs(name, color, full: true);
                Buttons(name, trim, 3);
                break;
            case "overalls":
                Legs(name, color, full: true);
                Piece(name + "_bib", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.3f, _size.TorsoDepth * 0.52f), new Vector3(_size.ShoulderHalfWidth * 1.0f, _size.ShoulderHeight * 0.8f, 0.03f), color);
                Piece(name + "_belly", _figure.Hips, PrimitiveMesh.Cube, new Vector3(0, _size.ChestHeight * 0.55f, 0), new Vector3(_size.HipHalfWidth * 2.5f, _size.ChestHeight * 1.1f, _size.TorsoDepth * 1.05f), color);
                // Each strap is a single block deeper than the torso, so it shows on both the
                // chest and the back. A positive side is the figure's left.
                foreach (var side in new[] { -1f, 1f })
                    Piece(name + (side > 0 ? "_strapL" : "_strapR"), _figure.Chest, PrimitiveMesh.Cube, new Vector3(side * _size.ShoulderHalfWidth * 0.45f, _size.ShoulderHeight * 0.7f, 0), new Vector3(0.035f, _size.ShoulderHeight * 0.6f, _size.TorsoDepth * 1.08f), trim);
                break;
            case "apron":
                // The apron must clear the stomach. On a figure with girth above 1.3, Torso adds a
                // paunch reaching 0.25 + 1.1 * 1.08 / 2 = 0.84 of the torso depth, so the apron
                // moves out to 0.9; otherwise 0.56 clears a torso face at 0.54. The skirt and
                // pocket are placed from the same value, each a little further forward.
                var front = _size.TorsoDepth * (_figure.Look.Girth > 1.3f ? 0.9f : 0.56f);
                Piece(name + "_bib", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.35f, front), new Vector3(_size.ShoulderHalfWidth * 1.1f, _size.ShoulderHeight * 0.9f, 0.025f), color);
                Panel(name + "_skirt", _figure.Hips, new Vector3(0, -_size.ThighLength * 0.3f, front + _size.TorsoDepth * 0.06f), new Vector3(_size.HipHalfWidth * 2.8f, _size.ThighLength * 1.5f, 0.025f), color);
                Piece(name + "_pocket", _figure.Hips, PrimitiveMesh.Cube, new Vector3(0, -_size.ThighLength * 0.2f, front + _size.TorsoDepth * 0.09f), new Vector3(_size.HipHalfWidth * 1.4f, _size.ThighLength * 0.3f, 0.02f), trim);
                break;
            case "jeans" or "trousers":
                Legs(name, color, full: true);
                break;
            case "skirt":
                Piece(name + "_cloth", _figure.Hips, PrimitiveMesh.Cone, new Vector3(0, -_size.ThighLength * 0.45f + 0.06f, 0), new Vector3(_size.HipHalfWidth * 4.0f, _size.ThighLength * 1.15f, _size.TorsoDepth * 2.0f), color);
                Piece(name + "_waist", _figure.Hips, PrimitiveMesh.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(_size.HipHalfWidth * 2.45f, 0.05f, _size.TorsoDepth * 1.0f), Tint.Shade(color, 0.8f));
                Piece(name + "_hem", _figure.Hips, PrimitiveMesh.Cylinder, new Vector3(0, -_size.ThighLength * 1.02f + 0.06f, 0), new Vector3(_size.HipHalfWidth * 3.95f, 0.035f, _size.TorsoDepth * 1.98f), trim);
                break;
            case "boots" or "shoes" or "sneakers" or "slippers":
                Feet(name, color, trim);
                break;
            case "glasses":
                Glasses(name, color);
                break;
            case "headphones":
                var r = _size.HeadRadius;
                Piece(name + "_band", _figure.Head, PrimitiveMesh.Cube, new Vector3(0, r * 2.2f, 0), new Vector3(r * 1.7f, r * 0.14f, r * 0.3f), color);
                foreach (var side in new[] { -1f, 1f })
                {
                    Piece(name + (side > 0 ? "_armL" : "_armR"), _figure.Head, PrimitiveMesh.Cube, new Vector3(side * r * 0.98f, r * 1.6f, 0), new Vector3(r * 0.14f, r * 1.1f, r * 0.3f), color);
                    // The quarter turn about z lays the cylinder on its side, so its flat ends
                    // face the ear and outwards, and the middle size, 0.3 of the head radius,
                    // becomes the cup's thickness.
                    Piece(name + (side > 0 ? "_cupL" : "_cupR"), _figure.Head, PrimitiveMesh.Cylinder, new Vector3(side * r * 1.05f, r * 1.0f, 0), new Vector3(r * 0.6f, r * 0.3f, r * 0.6f), trim, new Vector3(0, 0, 90));
                }
                break;
            case "beanie":
                Piece(name + "_dome", _figure.Head, PrimitiveMesh.Sphere, new Vector3(0, _size.HeadRadius * 1.75f, -_size.HeadRadius * 0.05f), new Vector3(_size.HeadRadius * 2.2f, _size.HeadRadius * 1.5f, _size.HeadRadius * 2.2f), color);
                Piece(name + "_fold", _figure.Head, PrimitiveMesh.Cylinder, new Vector3(0, _size.HeadRadius * 1.45f, -_size.HeadRadius * 0.05f), new Vector3(_size.HeadRadius * 2.25f, _size.HeadRadius * 0.35f, _size.HeadRadius * 2.25f), trim);
                Piece(name + "_pompom", _figure.Head, PrimitiveMesh.Sphere, new Vector3(0, _size.HeadRadius * 2.55f, 0), new Vector3(_size.HeadRadius * 0.5f), trim);
                break;
            case "party_hat":
                Piece(name + "_cone", _figure.Head, PrimitiveMesh.Cone, new Vector3(0, _size.HeadRadius * 2.45f, 0), new Vector3(_size.HeadRadius * 1.0f, _size.HeadRadius * 1.5f, _size.HeadRadius * 1.0f), color, new Vector3(0, 0, -12));
                Piece(name + "_tip", _figure.Head, PrimitiveMesh.Sphere, new Vector3(-_size.HeadRadius * 0.17f, _size.HeadRadius * 3.2f, 0), new Vector3(_size.HeadRadius * 0.35f), trim);
                break;
            case "cap":
                Piece(name + "_crown", _figure.Head, PrimitiveMesh.Cylinder, new Vector3(0, _size.HeadRadius * 1.85f, -_size.HeadRadius * 0.05f), new Vector3(_size.HeadRadius * 2.1f, _size.HeadRadius * 0.6f, _size.HeadRadius * 2.1f), color);
                Piece(name + "_visor", _figure.Head, PrimitiveMesh.Cube, new Vector3(0, _size.HeadRadius * 1.6f, _size.HeadRadius * 1.1f), new Vector3(_size.HeadRadius * 1.5f, _size.HeadRadius * 0.1f, _size.HeadRadius * 0.8f), trim);
                break;
            case "shawl":
                Piece(name + "_wrap", _figure.Chest, PrimitiveMesh.Sphere, new Vector3(0, _size.ShoulderHeight * 0.85f, 0), new Vector3(_size.ShoulderHalfWidth * 2.5f, _size.ShoulderHeight * 0.55f, _size.TorsoDepth * 1.5f), color);
                // Turned upside down about x so that the cone's tip points down the back, the
                // opposite way from the skirts.
                Piece(name + "_point", _figure.Chest, PrimitiveMesh.Cone, new Vector3(0, _size.ShoulderHeight * 0.35f, -_size.TorsoDepth * 0.55f), new Vector3(_size.ShoulderHalfWidth * 1.6f, _size.ShoulderHeight * 0.7f, 0.05f), color, new Vector3(180, 0, 0));
                break;
            case "brooch":
                Piece(name + "_stone", _figure.Chest, PrimitiveMesh.Sphere, new Vector3(-_size.ShoulderHalfWidth * 0.4f, _size.ShoulderHeight * 0.75f, _size.TorsoDepth * 0.62f), new Vector3(0.045f, 0.045f, 0.025f), color);
                // Placed slightly further forward than the stone, 0.65 against 0.62 of the torso
                // depth, so that the smaller gem is not buried in it.
                Piece(name + "_gem", _figure.Chest, PrimitiveMesh.Sphere, new Vector3(-_size.ShoulderHalfWidth * 0.4f, _size.ShoulderHeight * 0.75f, _size.TorsoDepth * 0.65f), new Vector3(0.022f, 0.022f, 0.02f), trim);
                break;
        }
    }

    /// <summary>
    /// Covers the trunk in two blocks, one on the chest joint and one on the hips, so the cloth
    /// follows when the two turn separately. The scale widens and deepens the blocks but leaves
    /// their heights alone.
    /// </summary>
    private void Torso(string name, Color color, float scale)
    {
        Piece(name + "_chest", _figure.Chest, PrimitiveMesh.Cube, new Vector3(0, _size.ShoulderHeight * 0.5f, 0), new Vector3(_size.ShoulderHalfWidth * 1.7f * scale, _size.ShoulderHeight * 1.08f, _size.TorsoDepth * scale), color);
        Piece(name + "_belly", _figure.Hips, PrimitiveMesh.Cube, new Vector3(0, 0.04f + _size.ChestHeight * 0.5f, 0), new Vector3(_size.HipHalfWidth * 2.2f * scale, _size.ChestHeight * 1.05f, _size.TorsoDepth * 0.9f * scale), color);
        // Uses the same girth limit as the apron's case; the two need to change together, or the
        // apron would sink into the paunch.
        if (_figure.Look.Girth > 1.3f)
            Piece(name + "_paunch", _figure.Hips, PrimitiveMesh.Sphere, new Vector3(0, 0.04f + _size.ChestHeight * 0.6f, _size.TorsoDepth * 0.25f), new Vector3(_size.HipHalfWidth * 2.3f * scale, _size.ChestHeight * 1.32f, _size.TorsoDepth * 1.1f * scale), color);
    }

    /// <summary>
    /// Upper and lower sleeve hang from the shoulder and the elbow, so the sleeve bends with the
    /// arm. A short sleeve covers 45% of the upper arm and has no lower part.
    /// </summary>
    private void Sleeves(string name, Color color, bool full, float thickness)
    {
        foreach (var (shoulder, elbow, side) in new[] { (_figure.ShoulderLeft, _figure.ElbowLeft, "L"), (_figure.ShoulderRight, _figure.ElbowRight, "R") })
        {
            var upper = full ? _size.UpperArmLength : _size.UpperArmLength * 0.45f;
            // The extra 0.6 of the arm's thickness lets the capsule overrun both ends. With an
            // upper arm of 0.30 and thickness 0.10, it is centred at -0.15 and 0.36 long, from
            // 0.03 above the shoulder to 0.03 past the elbow, which closes the gap at the bend.
            Piece(name + "_sleeve" + side, shoulder, PrimitiveMesh.Capsule, new Vector3(0, -upper * 0.5f, 0), new Vector3(_size.ArmThickness * thickness, upper + _size.ArmThickness * 0.6f, _size.ArmThickness * thickness), color);
            if (full)
                Piece(name + "_cuff" + side, elbow, PrimitiveMesh.Capsule, new Vector3(0, -_size.ForearmLength * 0.45f, 0), new Vector3(_size.ArmThickness * 0.9f * thickness, _size.ForearmLength * 0.95f, _size.ArmThickness * 0.9f * thickness), color);
        }
    }

    /// <summary>
    /// Works like Sleeves, with a block over the hips to join the two legs, whose capsules turn
    /// with their own joints.
    /// </summary>
    private void Legs(string name, Color color, bool full)
    {
        Piece(name + "_seat", _figure.Hips, PrimitiveMesh.Cube, new Vector3(0, 0.02f, 0), new Vector3(_size.HipHalfWidth * 2.5f, _size.TorsoLength * 0.24f, _size.TorsoDepth * 1.0f), color);
        foreach (var (leg, knee, side) in new[] { (_figure.LegLeft, _figure.KneeLeft, "L"), (_figure.LegRight, _figure.KneeRight, "R") })
        {
            Piece(name + "_thigh" + side, leg, PrimitiveMesh.Capsule, new Vector3(0, -_size.ThighLength * 0.5f, 0), new Vector3(_size.LegThickness * Cover, _size.ThighLength + _size.LegThickness * 0.6f, _size.LegThickness * Cover), color);
            if (full)
                Piece(name + "_shin" + side, knee, PrimitiveMesh.Capsule, new Vector3(0, -_size.ShinLength * 0.48f, 0), new Vector3(_size.LegThickness * 0.88f * Cover, _size.ShinLength * 0.98f, _size.LegThickness * 0.88f * Cover), color);
        }
    }

    /// <summary>
    /// Footwear hangs from the knee, so each offset first goes down by the shin's length to reach
    /// the ankle. The sole colour also serves for the slippers' pompoms.
    /// </summary>
    private void Feet(string name, Color color, Color sole)
    {
        var t = _size.LegThickness;
        foreach (var (knee, side) in new[] { (_figure.KneeLeft, "L"), (_figure.KneeRight, "R") })
        {
            var height = name == "slippers" ? 0.55f : 0.6f;
            Piece(name + "_foot" + side, knee, PrimitiveMesh.Cube, new Vector3(0, -_size.ShinLength - t * 0.25f, t * 0.38f), new Vector3(t * 1.05f, t * height, t * 1.9f), color);
            // The sole spans -0.45 to -0.59 of the leg thickness below the ankle, while the upper
            // ends at -0.55, or -0.525 for slippers, so the sole shows beneath it.
            Piece(name + "_sole" + side, knee, PrimitiveMesh.Cube, new Vector3(0, -_size.ShinLength - t * 0.52f, t * 0.38f), new Vector3(t * 1.08f, t * 0.14f, t * 1.95f), sole);
            if (name == "boots")
                Piece(name + "_shaft" + side, knee, PrimitiveMesh.Cylinder, new Vector3(0, -_size.ShinLength * 0.72f, 0), new Vector3(t * 1.05f, _size.ShinLength * 0.55f, t * 1.05f), color);
            if (name == "slippers")
                Piece(name + "_pompom" + side, knee, PrimitiveMesh.Sphere, new Vector3(0, -_size.ShinLength - t * 0.05f, t * 1.1f), new Vector3(t * 0.5f), sole);
        }
    }

    private void Glasses(string name, Color frame)
    {
        var r = _size.HeadRadius;
        var center = new Vector3(0, r * 1.05f, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            // The quarter turn about x makes the flat disc face forward: its 0.05 becomes the
            // lens's thickness and its 0.5 the lens's height.
            Piece(name + (side > 0 ? "_lensL" : "_lensR"), _figure.Head, PrimitiveMesh.Cylinder, center + new Vector3(side * r * 0.38f, r * 0.08f, r * 1.0f), new Vector3(r * 0.55f, r * 0.05f, r * 0.5f), frame, new Vector3(90, 0, 0));
            Piece(name + (side > 0 ? "_templeL" : "_templeR"), _figure.Head, PrimitiveMesh.Cube, center + new Vector3(side * r * 0.72f, r * 0.12f, r * 0.45f), new Vector3(r * 0.06f, r * 0.06f, r * 1.0f), frame);
        }
        Piece(name + "_bridge", _figure.Head, PrimitiveMesh.Cube, center + new Vector3(0, r * 0.14f, r * 1.02f), new Vector3(r * 0.3f, r * 0.06f, r * 0.06f), frame);
    }

    /// <summary>
    /// Buttons run down from 0.8 of the shoulder height in steps of 0.22: four sit at 0.80, 0.58,
    /// 0.36 and 0.14, and a fifth would fall below the chest joint. The depth of 0.6 just clears
    /// the thickest torso, the coat's, at 1.18 / 2 = 0.59.
    /// </summary>
    private void Buttons(string name, Color color, int count)
    {
        for (var i = 0; i < count; i++)
            Piece(name + "_button" + i, _figure.Chest, PrimitiveMesh.Sphere, new Vector3(0, _size.ShoulderHeight * (0.8f - i * 0.22f), _size.TorsoDepth * 0.6f), new Vector3(0.025f, 0.025f, 0.015f), color);
    }

    private void Panel(string name, GameObject joint, Vector3 position, Vector3 size, Color color) =>
        Piece(name, joint, PrimitiveMesh.Cube, position, size, color);

    /// <summary>
    /// Each garment mesh must be made through here: one added to a joint directly would miss the
    /// list, so its WardrobeItem could not hide it. Leaving out degrees means no turn.
    /// </summary>
    private void Piece(string name, GameObject joint, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, Vector3 degrees = default) =>
        _pieces.Add(Primitives.Add(joint, name, mesh, position, size, color, degrees));
}
