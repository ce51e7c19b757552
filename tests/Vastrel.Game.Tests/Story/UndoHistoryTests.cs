/*
 * Checks UndoHistory, a list of items with an index pointing at the current one. Adding moves the
 * index to the new item, while Undo and Redo step it and return the item they land on. The tests
 * cover the limits of that index, the capacity, the loss of undone items on adding, and the events
 * raised.
 */
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Story;

public sealed class UndoHistoryTests
{
    /// <summary>
    /// Items are named from "item 0" upwards, so a name tells its original position even after
    /// older items are gone.
    /// </summary>
    private static UndoHistory<string> WithItems(int count, int capacity = 100)
    {
        var history = new UndoHistory<string>(capacity);
        for (var i = 0; i < count; i++) history.AddToUndoHistory("item " + i);
        return history;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Nothing_to_undo_or_redo_until_there_are_two_items(int count)
    {
        var history = WithItems(count);

        Assert.False(history.canUndo);
        Assert.False(history.canRedo);
        Assert.Null(history.Undo());
        Assert.Null(history.Redo());
        // The index is -1 for an empty history and 0 for a single item. One item is the current
        // state itself, with nothing before it to return to.
        Assert.Equal(count - 1, history.undoHistoryIndex);
    }

    [Fact]
    public void Past_capacity_the_oldest_item_goes()
    {
        // 101 items are one more than the capacity of 100. "item 0" is dropped, the rest move down
        // one place, and the index stays on the newest at 99.
        var history = WithItems(101);

        Assert.Equal(100, history.undoHistory.Count);
        Assert.Equal(99, history.undoHistoryIndex);
        Assert.Equal("item 1", history.undoHistory[0]);
        Assert.Equal("item 100", history.undoHistory[^1]);
    }

    [Fact]
    public void Adding_after_undo_discards_the_redo_branch()
    {
        var history = WithItems(3);
        // Two undos take the index from 2 to 0. The next add removes "item 1" and "item 2" before
        // appending, leaving two items and the index at 1.
        history.Undo();
        history.Undo();

        history.AddToUndoHistory("new");

        Assert.Equal(["item 0", "new"], history.undoHistory);
        Assert.Equal(1, history.undoHistoryIndex);
        Assert.False(history.canRedo);
    }

    [Fact]
    public void Undo_then_redo_returns_to_the_same_item_and_tells_subscribers()
    {
        var history = WithItems(3);
        var events = new List<string>();
        history.OnUndo += item => events.Add("undo " + item);
        history.OnRedo += item => events.Add("redo " + item);
        history.OnChangeHistoryIndex += item => events.Add("index " + item);

        Assert.Equal("item 1", history.Undo());
        Assert.Equal("item 2", history.Redo());
        // The index event comes before the undo or redo event, and both carry the item arrived at,
        // not the one left.
        Assert.Equal(["index item 1", "undo item 1", "index item 2", "redo item 2"], events);
    }

    [Fact]
    public void Adding_and_clearing_tell_subscribers_and_clear_empties()
    {
        var history = new UndoHistory<string>();
        var changes = 0;
        history.OnChangeUndoHistory += () => changes++;

        history.AddToUndoHistory("a");
        history.Clear();

        // One change comes from the add and one from the clear.
        Assert.Equal(2, changes);
        Assert.Empty(history.undoHistory);
        Assert.Equal(-1, history.undoHistoryIndex);
    }

    /// <summary>
    /// Zero and negative requests, down to int.MinValue, are raised to 1, so the newest item can
    /// always be held. Without an argument the capacity is 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(7, 7)]
    public void Capacity_is_at_least_one(int asked, int capacity)
    {
        Assert.Equal(capacity, new UndoHistory<string>(asked).maxHistoryItems);
        Assert.Equal(100, new UndoHistory<string>().maxHistoryItems);
    }

    [Fact]
    public void Setting_the_index_clamps_it_into_the_list()
    {
        // Three items allow the indexes 0 to 2, so 10 becomes 2 and -4 becomes 0. The -1 of an
        // empty history is not reached by setting a low index here.
        var history = WithItems(3);

        history.undoHistoryIndex = 10;
        Assert.Equal(2, history.undoHistoryIndex);
        history.undoHistoryIndex = -4;
        Assert.Equal(0, history.undoHistoryIndex);
    }
}
