/*
 * Checks ray and point queries against 3D and 2D colliders, with layer masks and length limits.
 * Tests place colliders through Add, which sets position and layer, and then query the engine's
 * physics directly. No frame is run in between, so queries must see colliders as soon as they are
 * placed.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Stage;

namespace Vastrel.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly Ray _forward = new(Vector3.Zero, Vector3.UnitZ);

    private T Add<T>(string name, Vector3 position, int layer, Action<T>? configure = null) where T : Collider, new()
    {
        var obj = _engine.Scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>(collider =>
        {
            collider.Layer = layer;
            configure?.Invoke(collider);
        });
    }

    /// <summary>
    /// A mask has one bit per layer, and -1 sets them all. Middle is centred at z = 5 with its
    /// front face at 4.5, so a length of 4.4 misses and exactly 4.5 still hits. Far lies at 1000,
    /// out of reach for 500.
    /// </summary>
    [Theory]
    [InlineData(-1, float.PositiveInfinity, "Near")]
    [InlineData(1 << 2 | 1 << 3, float.PositiveInfinity, "Middle")]
    [InlineData(1 << 3, float.PositiveInfinity, "Far")]
    [InlineData(1 << 3, 500f, null)]
    [InlineData(1 << 2, 4.4f, null)]
    [InlineData(1 << 2, 4.5f, "Middle")]
    public void ARayHitsTheNearestColliderOnItsLayersWithinItsLength(int mask, float maxDistance, string? expected)
    {
        Add<BoxCollider>("Middle", new Vector3(0f, 0f, 5f), layer: 2);
        Add<BoxCollider>("Far", new Vector3(0f, 0f, 1000f), layer: 3);
        Add<SphereCollider>("Near", new Vector3(0.2f, 0f, 3f), layer: 1);
        // Shares Middle's layer and is closer in z, but stands off the ray's path, so it must not
        // be chosen.
        Add<BoxCollider>("Aside", new Vector3(3f, 0f, 2f), layer: 2);

        var hit = _engine.Physics.Raycast(_forward, out var found, maxDistance, mask);
        Assert.Equal(expected, hit ? found.GameObject.Name : null);
        if (expected == "Middle") Assert.Equal(4.5f, found.Distance, 4);
    }

    [Fact]
    public void ARayFromInsideAColliderMeetsItAtOnceAndTurnedBoxesAreMetOnTheirFaces()
    {
        Add<SphereCollider>("Around", Vector3.Zero, layer: 0, s => s.Radius = 2f);
        Assert.True(_engine.Physics.Raycast(_forward, out var inside));
        Assert.Equal(0f, inside.Distance);

        var turned = Add<BoxCollider>("Turned", new Vector3(0f, 0f, 10f), layer: 4);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        // Layer 4 alone, because the sphere around the origin would otherwise answer first at
        // distance 0.
        Assert.True(_engine.Physics.Raycast(_forward, out var diamond, float.PositiveInfinity, LayerMask.Of(4)));
        // Turned by 45 degrees, the unit box points an edge at the ray. Half its diagonal is
        // sqrt(0.5), about 0.707, so the hit comes at about 9.293 rather than 9.5.
        Assert.Equal(10f - MathF.Sqrt(0.5f), diamond.Distance, 4);
    }

    [Fact]
    public void ARayCrosses2DCollidersOnTheirPlaneAndThePointerTakesTheNearestOfEitherKind()
    {
        Add<BoxCollider2D>("Card", new Vector3(0f, 0f, 4f), layer: 0);
        Add<CircleCollider2D>("Coin", new Vector3(3f, 0f, 2f), layer: 0);
        // Aimed straight at the coin's centre; by the card's plane at z = 4 the ray is at x = 6,
        // well past the card.
        var slanted = new Ray(Vector3.Zero, new Vector3(3f, 0f, 2f));
        Assert.True(_engine.Physics.GetRayIntersection2D(slanted, out var coin, float.PositiveInfinity, LayerMask.Everything));
        Assert.Equal("Coin", coin.GameObject.Name);
        Assert.Equal(new Vector3(3f, 0f, 2f), coin.Point);

        Assert.True(_engine.Physics.RaycastAny(_forward, out var card, LayerMask.Everything));
        Assert.Equal("Card", card.GameObject.Name);
        // The box's front is nearer than the card at z = 4, so it takes over the hit.
        Add<BoxCollider>("Box", new Vector3(0f, 0f, 3f), layer: 0);
        Assert.True(_engine.Physics.RaycastAny(_forward, out var box, LayerMask.Everything));
        Assert.Equal("Box", box.GameObject.Name);
    }

    /// <summary>
    /// Point (0.2, 0.2) lies in both shapes, so the mask decides, and with all layers Paper wins.
    /// Point (0.8, 0.8) is beyond Paper's edge at 0.5. Layer 7 holds only the inactive collider,
    /// which is not found.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, -1, "Paper")]
    [InlineData(0.2f, 0.2f, 1 << 5, "Glass")]
    [InlineData(0.8f, 0.8f, 1 << 3, null)]
    [InlineData(0.8f, 0.8f, 1 << 5, "Glass")]
    [InlineData(0.2f, 0.2f, 1 << 7, null)]
    public void APointOverlapsThe2DCollidersOnItsLayers(float x, float y, int mask, string? expected)
    {
        Add<BoxCollider2D>("Paper", Vector3.Zero, layer: 3);
        Add<CircleCollider2D>("Glass", new Vector3(0.5f, 0.5f, 1f), layer: 5);
        Add<BoxCollider2D>("Hidden", Vector3.Zero, layer: 7).GameObject.SetActive(false);
        Assert.Equal(expected, _engine.Physics.OverlapPoint2D(new Vector2(x, y), mask)?.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheThirtyTwoAreRefused(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Scene.CreateObject("X").AddComponent<BoxCollider>().Layer = layer);
}
