/*
 * Packs the suitcase of the bundled story by dragging items with the pointer in a running game. An
 * item belongs to the slot whose Id equals its ObjId: dropped there it becomes the slot's child
 * and is counted, and dropped elsewhere it returns to its home object. The animator's Blend
 * follows this, at 0 at home, 0.5 in the hand and 1 when packed. The tests also cover pausing,
 * restarting and the count that ends the minigame.
 */
using System.Numerics;
using Vastrel.Engine.Logging;
using Vastrel.Game.Minigames;
using Vastrel.Game.Tests.Support;
using static Vastrel.Game.Tests.Minigames.MinigameSteps;

namespace Vastrel.Game.Tests.Minigames;

public sealed class SuitcaseTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts from its own game,
    /// already at the suitcase.
    /// </summary>
    private readonly GameHarness _game = AtMinigame("mala");
    private readonly MalaMinigame _suitcase;
    private readonly List<Slot> _slots;

    public SuitcaseTests()
    {
        _suitcase = _game.Minigames!.Suitcase;
        // Inactive slots are included, so that SlotOf finds an item's slot whether or not it is
        // switched on.
        _slots = _suitcase.GameObject.GetComponentsInChildren<Slot>(includeInactive: true);
    }

    private MalaObject Item(string name) => _suitcase.malaObjects.Single(item => item.Name == name);

    /// <summary>
    /// Single throws unless exactly one slot carries the item's id, so a wrong pairing in the
    /// content fails here.
    /// </summary>
    private Slot SlotOf(MalaObject item) => _slots.Single(slot => slot.Id == item.ObjId);

    private static float Blend(MalaObject item) => item.GetComponent<Vastrel.Engine.Animation.Animator>()!.GetFloat(MalaObject.BlendParameter);

    [Theory]
    [InlineData("own slot", true)]
    [InlineData("another slot", false)]
    [InlineData("quilt", false)]
    public void An_item_settles_only_on_its_own_slot_and_otherwise_goes_home(string droppedOn, bool packs)
    {
        var clothes = Item("Clothes");
        var home = clothes.GameObject.Parent!;
        var target = droppedOn switch
        {
            "own slot" => SlotOf(clothes).Transform.Position,
            "another slot" => SlotOf(Item("Shoes")).Transform.Position,
            _ => home.Transform.Position + new Vector3(0.25f, 0f, 0.05f),
        };
        // Turns the item by 0.3 radians first, so that a failed drop has a rotation to put back.
        clothes.Transform.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        MinigamePlayer.Drag(_game, clothes.Transform.Position, target);
        // Gives the item and its Blend time to settle before they are compared.
        _game.Step(30);

        Assert.Equal(packs ? 1 : 0, _suitcase.DropsCounted);
        Assert.Equal(packs ? SlotOf(clothes).GameObject : home, clothes.GameObject.Parent);
        var expected = packs ? SlotOf(clothes).Transform.Position : home.Transform.Position;
        Assert.True(Vector3.Distance(expected, clothes.Transform.Position) < 1e-4f, $"at {clothes.Transform.Position}, expected {expected}");
        Assert.Equal(packs ? 1f : 0f, Blend(clothes), 0.02f);
        // W is the cosine of half the angle. The 0.3 radian turn gives about 0.989 and fails,
        // while 0.9999 allows less than 2 degrees. Abs is needed because a quaternion and its
        // negative are the same rotation.
        if (!packs) Assert.True(clothes.Transform.Rotation.IsIdentity || Math.Abs(clothes.Transform.Rotation.W) > 0.9999f, "a failed drop brings back the first-run rotation");
        Assert.Null(clothes.ObjDragged);
    }

    [Fact]
    public void A_held_item_is_lifted_and_a_packed_one_is_not_picked_up_again()
    {
        var mug = Item("Mug");
        var input = _game.Engine.Input;
        input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, mug.Transform.Position));
        input.PressPointer();
        // Held still for 20 frames so that Blend can climb to its halfway value.
        _game.Step(20);
        Assert.Same(mug, mug.ObjDragged);
        Assert.Equal(0.5f, Blend(mug), 0.02f);
        input.ReleasePointer();
        _game.Step();

        MinigamePlayer.Drag(_game, mug.Transform.Position, SlotOf(mug).Transform.Position);
        var packedAt = mug.Transform.Position;
        // Tries to drag the packed mug away. A count of 1 afterwards shows that the second release
        // was not taken as another drop.
        MinigamePlayer.Drag(_game, packedAt, packedAt + new Vector3(0f, 0f, -0.5f));
        Assert.Equal(packedAt, mug.Transform.Position);
        Assert.Equal(1, _suitcase.DropsCounted);
    }

    [Fact]
    public void While_paused_items_ignore_the_pointer_and_one_released_stays_where_it_was()
    {
        var shoes = Item("Shoes");
        var input = _game.Engine.Input;
        input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, shoes.Transform.Position));
        input.PressPointer();
        _game.Step(5);
        // The position just before the pause; the item must still be there after the pointer has
        // moved to its slot and let go.
        var held = shoes.Transform.Position;
        _game.Ui.Pause();
        input.SetPointerPosition(MinigamePlayer.ScreenOf(_game, SlotOf(shoes).Transform.Position));
        _game.Step(5);
        input.ReleasePointer();
        _game.Step();

        Assert.Equal(held, shoes.Transform.Position);
        // The item missed the release during the pause and still counts as held.
        Assert.Same(shoes, shoes.ObjDragged);
        Assert.Equal(0, _suitcase.DropsCounted);
        _game.Ui.Resume();
        // The missed release must not block the item: after Resume the whole suitcase can still be
        // packed.
        Assert.True(MinigamePlayer.PackSuitcase(_game));
    }

    [Fact]
    public void A_restart_brings_every_item_home_as_it_was_and_counts_from_zero()
    {
        var scissors = Item("Scissors");
        MinigamePlayer.Drag(_game, scissors.Transform.Position, SlotOf(scissors).Transform.Position);
        var photo = Item("Photograph");
        MinigamePlayer.Drag(_game, photo.Transform.Position, photo.Transform.Position + new Vector3(0.1f, 0f, 0.3f));
        // Changes the scale by hand, because the drags leave it alone and the restart has to put
        // it back to one.
        photo.Transform.LocalScale = new Vector3(2f);
        // Counted after the drags, so that only the restart lines of the stop and the start are
        // compared.
        var logged = _game.Log.Entries.Count;

        _suitcase.StopMinigame();
        _suitcase.StartMinigame();
        _game.Step(30);

        // The stop and the new start each restart the suitcase, and each restart is one line.
        Assert.Equal(2, _game.Log.Entries.Skip(logged).Count(entry => entry is { Level: LogLevel.Info, Message: "restart mala" }));
        Assert.Equal(0, _suitcase.DropsCounted);
        foreach (var item in _suitcase.malaObjects)
        {
            Assert.StartsWith("Home ", item.GameObject.Parent!.Name);
            Assert.Equal(item.GameObject.Parent.Transform.Position, item.Transform.Position);
            Assert.Equal(Vector3.One, item.Transform.LocalScale);
            Assert.Equal(0f, Blend(item), 0.02f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void With_a_total_of_zero_or_less_the_first_good_drop_ends_it(int total)
    {
        _suitcase.ObjTotal = total;
        var book = Item("Sketchbook");
        // A drop off the slot comes first. The count of 0 already meets a total of 0 or -3, yet
        // the minigame goes on, so the total is acted on only after a good drop.
        MinigamePlayer.Drag(_game, book.Transform.Position, book.Transform.Position + new Vector3(0.2f, 0f, 0f));
        Assert.True(_game.Master.PausedbyMinigame);
        MinigamePlayer.Drag(_game, book.Transform.Position, SlotOf(book).Transform.Position);
        // The hand-back is waited for and not expected in the frame of the drop.
        MinigamePlayer.WaitForHandBack(_game, _suitcase.GameObject);
        Assert.False(_game.Master.PausedbyMinigame);
    }
}
