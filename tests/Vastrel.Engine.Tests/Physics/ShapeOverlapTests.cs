/*
 * Checks overlap between pairs of colliders under position, rotation, scale and a scaled parent.
 * Each case describes two shapes in short texts, which Shape turns into objects, reading number
 * triples through Vector. One physics step then updates the contacts, and AreTouching is compared
 * with the expected answer.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;

namespace Vastrel.Engine.Tests.Physics;

/// <summary>Whether two trigger colliders touch after a step, for shapes placed as their objects are.</summary>
public class ShapeOverlapTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// Each shape is written "kind size at x,y,z (in the parent) [turn a,b,c] [scale s,t,u] [under parent-scale]": sphere and
    /// circle sizes are radii, box sizes edge lengths (one number for all axes); turns are Euler degrees.
    /// </summary>
    [Theory]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 1,0,0", true)]
    [InlineData("sphere 0.5 at 0,0,0", "sphere 0.5 at 1.01,0,0", false)]
    [InlineData("sphere 0.5 at 0,0,0 scale 3,3,3", "sphere 0.5 at 1.9,0,0", true)]
    [InlineData("box 1 at 0,0,0", "sphere 0.1 at 0.75,0,0", false)]
    [InlineData("box 1 at 0,0,0 turn 0,0,45", "sphere 0.1 at 0.75,0,0", true)]
    [InlineData("box 1 at 0,0,0 turn 0,0,45", "box 1 at 1.1,0,0", true)]
    [InlineData("box 1 at 0,0,0 turn 0,0,45", "box 1 at 1.25,0,0", false)]
    [InlineData("box 1 at 0,0,0 turn 45,45,0", "box 1 at 1.2,1.2,0 turn 0,45,45", false)]
    [InlineData("box 1 at 1,0,0 under 2,1,1", "sphere 0.35 at 0.6,0,0", false)]
    [InlineData("box 1 at 1,0,0", "sphere 0.35 at 0.6,0,0", true)]
    [InlineData("circle 0.5 at 0,0,0", "circle 0.5 at 0.7,0.7,9", true)]
    [InlineData("square 1 at 0,0,0 turn 0,0,45", "circle 0.1 at 0.75,0,0", true)]
    [InlineData("square 1 at 0,0,0", "circle 0.1 at 0.75,0,0", false)]
    [InlineData("square 1 at 0,0,0 turn 0,0,45", "square 1 at 1.25,0,0", false)]
    [InlineData("square 1 at 0,0,0 scale 3,1,1", "square 1 at 1.9,0,0", true)]
    [InlineData("circle 0.5 at 0,0,0", "sphere 0.5 at 0,0,0", false)]
    public void ShapesTouchAsTheirObjectsArePlaced(string first, string second, bool touching)
    {
        var a = Shape("A", first);
        var b = Shape("B", second);
        _engine.Tick(PhysicsWorld.FixedTimeStep);
        Assert.Equal(touching, _engine.Physics.AreTouching(a, b));
    }

    /// <summary>
    /// Kind and size must be the first two words; the other parts are found by keyword. A kind that
    /// is not sphere, box or circle becomes a 2D box.
    /// </summary>
    private Collider Shape(string name, string description)
    {
        var words = description.Split(' ');
        var size = float.Parse(words[1]);
        var holder = words.Contains("under") ? _engine.Scene.CreateObject("Parent of " + name) : null;
        if (holder != null) holder.Transform.LocalScale = Vector(words, "under");
        var obj = _engine.Scene.CreateObject(name, holder);
        // Set as a local position, so a parent's scale moves the shape as well as stretching it.
        obj.Transform.LocalPosition = Vector(words, "at");
        if (words.Contains("turn")) obj.Transform.LocalEulerAngles = Vector(words, "turn");
        if (words.Contains("scale")) obj.Transform.LocalScale = Vector(words, "scale");
        Collider collider = words[0] switch
        {
            "sphere" => obj.AddComponent<SphereCollider>(c => c.Radius = size),
            "box" => obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(size)),
            "circle" => obj.AddComponent<CircleCollider2D>(c => c.Radius = size),
            _ => obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(size)),
        };
        // Contacts are reported only when a trigger is involved, so this must be set before the
        // step.
        collider.IsTrigger = true;
        return collider;
    }

    /// <summary>
    /// The key must be present: for a missing one IndexOf gives -1, the first word is read instead
    /// and parsing throws. Callers therefore test optional keys first.
    /// </summary>
    private static Vector3 Vector(string[] words, string key)
    {
        var parts = words[Array.IndexOf(words, key) + 1].Split(',').Select(float.Parse).ToArray();
        return new Vector3(parts[0], parts[1], parts[2]);
    }
}
