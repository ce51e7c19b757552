/*
 * Covers the tree of game objects: finding objects by name or path, moving them between parents,
 * and the rotation maths their transforms rest on. Each test builds a small hierarchy in its own
 * engine and compares paths, references or world placement. Scene.Find sees only objects that are
 * active in the hierarchy, while FindChild on an object also reaches inactive ones. Vectors are
 * compared through AssertNear, because rotations leave small rounding errors.
 */
using System.Numerics;
using Vastrel.Engine.Core;

namespace Vastrel.Engine.Tests.Core;

public class SceneGraphTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// A query may be a bare name, the tail of a path or a full path. "Tove/roupas" has to reach
    /// the inner Tove, since the outer one has no direct child of that name. The Odila path exists
    /// but lies under a switched-off object, so it gives null, as do an unknown path and an empty
    /// query.
    /// </summary>
    [Theory]
    [InlineData("roupas", "Characters/Tove/Tove/roupas")]
    [InlineData("Tove/roupas", "Characters/Tove/Tove/roupas")]
    [InlineData("Characters/Tove", "Characters/Tove")]
    [InlineData("Characters/Tove/Tove/roupas", "Characters/Tove/Tove/roupas")]
    [InlineData("Characters/Odila/Odila/roupas", null)]
    [InlineData("Characters/Nobody", null)]
    [InlineData("", null)]
    public void FindLooksAmongActiveObjectsByNameOrPath(string query, string? expectedPath)
    {
        var characters = _engine.Scene.CreateObject("Characters");
        characters.CreateChild("Tove").CreateChild("Tove").CreateChild("roupas");
        var odila = characters.CreateChild("Odila");
        odila.CreateChild("Odila").CreateChild("roupas");
        odila.SetActive(false);

        Assert.Equal(expectedPath, _engine.Scene.Find(query)?.Path);
    }

    [Fact]
    public void FindSkipsAnInactiveFirstMatchForAnActiveLaterOne()
    {
        var first = _engine.Scene.CreateObject("Lamp");
        first.SetActive(false);
        var second = _engine.Scene.CreateObject("Lamp");
        Assert.Same(second, _engine.Scene.Find("Lamp"));
    }

    [Fact]
    public void FindChildReachesInactiveDescendants()
    {
        var root = _engine.Scene.CreateObject("root");
        var hidden = root.CreateChild("a");
        hidden.SetActive(false);
        var leaf = hidden.CreateChild("b");
        // The path is relative to the object asked, so it leaves out "root" itself.
        Assert.Same(leaf, root.FindChild("a/b"));
        Assert.Null(root.FindChild("a/c"));
    }

    [Fact]
    public void SetParentKeepsLocalPlacementByDefault()
    {
        var parent = _engine.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // A quarter turn about y carries +z to +x. The child's local (0, 0, 1) therefore becomes
        // (1, 0, 0) in the world, and the parent's offset of 10 makes it 11.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = _engine.Scene.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        child.SetParent(parent);
        AssertNear(new Vector3(0, 0, 1), child.Transform.LocalPosition);
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementWhenAsked()
    {
        var parent = _engine.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = _engine.Scene.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // To stay at world (0, 0, 1) under this parent, the child needs a local position of (-0.5,
        // 0, -5) and a local scale of 0.5. The test checks world values only.
        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(0, 0, 1), child.Transform.Position);
        AssertNear(Vector3.One, child.Transform.LossyScale);
        AssertNear(Vector3.Zero, child.Transform.WorldEulerAngles);
    }

    [Fact]
    public void SetParentUnderItsOwnDescendantIsRefused()
    {
        var parent = _engine.Scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        // Accepting this would make a cycle, in which walking up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDeactivates()
    {
        var hiddenParent = _engine.Scene.CreateObject("hidden");
        hiddenParent.SetActive(false);
        var item = _engine.Scene.CreateObject("item");
        item.SetParent(hiddenParent);
        Assert.False(item.ActiveInHierarchy);
        // A null parent makes the item a root again. Its own active flag was not cleared by the
        // move, so it becomes active without a call to SetActive.
        item.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
        Assert.Contains(item, _engine.Scene.Roots);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(80, 10, 20)]
    [InlineData(350, 5, 15)]
    public void EulerAnglesRoundTripThroughQuaternions(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        var again = EulerAngles.ToQuaternion(back);
        var original = EulerAngles.ToQuaternion(x, y, z);
        // The angles that come back may differ from those given and still mean the same turn, so
        // rotations are compared. The absolute value is needed because q and -q are the same
        // rotation and have a dot product near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(original, again)) > 0.9999f, $"({x},{y},{z}) came back as {back}");
    }

    [Fact]
    public void EulerRotationAppliesZThenXThenY()
    {
        // Turning about y first would send forward to +x, where the x turn leaves it, so the
        // expected (0, -1, 0) tells the two orders apart.
        var rotation = EulerAngles.ToQuaternion(90, 90, 0);
        // x tilts forward down to -y, and the later turn about y leaves it there.
        AssertNear(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, rotation));
        var zThenY = EulerAngles.ToQuaternion(0, 90, 90);
        // z turns right to up before y turns anything; y first would have sent right to back.
        AssertNear(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, zThenY));
    }

    /// <summary>
    /// Passes within a distance of 0.001 and prints both vectors on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
