/*
 * Checks when background content is made and when it is handed over, using the one delivery object
 * that belongs to the test's engine. A test adds pieces, each with a function that makes it and an
 * action that receives it, and then either ticks frames or calls DeliverAll. Events that block the
 * making function let a test hold a piece unfinished while it checks that nothing has arrived. A
 * story is played by an inactive object with a gate, and begins when that object is switched on.
 * The last test covers the menu music, which receives its clip directly.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;

namespace Vastrel.Game.Tests.Content;

/// <summary>
/// Content made in the background reaches the scene on the game's thread, at the first frame after it
/// is made or when it is needed, whichever comes first; a piece that cannot be made is reported and left out.
/// </summary>
public sealed class ContentDeliveryTests
{
    /// <summary>
    /// The device and the engine share this log, so the tests can look for reported failures in it.
    /// </summary>
    private readonly Log _log = new();
    private readonly GameEngine _engine;

    public ContentDeliveryTests() => _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(_log), _log);

    private ContentDelivery Delivery => ContentDelivery.Of(_engine);

    /// <summary>How long a piece may take to start and be made: the thread pool is shared with the tests beside this one.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Steps frames a millisecond of real time apart until <paramref name="condition"/> holds; fails after <see cref="Patience"/>.</summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        // The condition is checked before the first tick, so no frame runs if it already holds.
        // The sleep gives the background thread time to work, and the time limit turns a piece
        // that never comes into a failure instead of an endless loop.
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waiting.Elapsed < Patience, $"After {Patience.TotalSeconds} s still not: {what}.");
            Thread.Sleep(1);
            _engine.Tick(1f / 60);
        }
    }

    [Fact]
    public void A_piece_starts_after_the_first_frame_and_arrives_at_the_first_frame_after_it_is_made_only_once()
    {
        var started = new ManualResetEventSlim();
        var finish = new ManualResetEventSlim();
        var arrived = new List<string>();
        Delivery.Add("picture", () =>
        {
            started.Set();
            finish.Wait();
            return "painted";
        }, arrived.Add);

        // The making may start only at the second tick. The short wait after the first one gives a
        // start that comes too early the chance to show itself.
        _engine.Tick(1f / 60);
        Assert.False(started.Wait(50), "the making started before the first frame was drawn");
        _engine.Tick(1f / 60);
        Assert.True(started.Wait(Patience), "the making did not start after the first frame");
        // The making function is still blocked on finish, so this frame must pass without waiting
        // for it and without delivering anything.
        _engine.Tick(1f / 60);
        Assert.Empty(arrived);

        finish.Set();
        StepUntil(() => arrived.Count > 0, "the picture arrived");
        // One more frame after the arrival would show a piece being delivered twice.
        _engine.Tick(1f / 60);

        Assert.Equal(["painted"], arrived);
        Assert.True(Delivery.IsComplete);
        Assert.Same(Delivery, ContentDelivery.Of(_engine));
    }

    [Fact]
    public void Delivering_everything_waits_for_the_pieces_still_being_made_in_the_order_they_were_added()
    {
        var arrived = new List<string>();
        // The slow piece is added first and takes at least 50 ms, so the quick one can be ready
        // before it and must still be handed over second.
        Delivery.Add("slow", () =>
        {
            Thread.Sleep(50);
            return "slow";
        }, arrived.Add);
        Delivery.Add("quick", () => "quick", arrived.Add);

        // No frame has run yet, so this call cannot count on a tick to have started the pieces.
        Delivery.DeliverAll();

        Assert.Equal(["slow", "quick"], arrived);
        Assert.True(Delivery.IsComplete);
    }

    [Fact]
    public void A_piece_that_fails_to_be_made_is_logged_by_name_and_the_others_still_arrive()
    {
        var arrived = new List<int>();
        // The type is written out because a lambda that only throws gives the compiler nothing to
        // infer it from.
        Delivery.Add<int>("broken sounds", () => throw new InvalidOperationException("the synthesiser overflowed"), arrived.Add);
        Delivery.Add("pictures", () => 6, arrived.Add);

        Delivery.DeliverAll();

        Assert.Equal([6], arrived);
        var error = Assert.Single(_log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("'broken sounds'", error.Message);
        Assert.Contains("the synthesiser overflowed", error.Message);
    }

    [Fact]
    public void Start_up_content_still_being_made_when_a_story_begins_arrives_later_without_holding_the_frame()
    {
        var finish = new ManualResetEventSlim();
        var arrived = new List<string>();
        // The holder is inactive while the gate is added and given its delivery, so the story does
        // not begin until the test switches it on.
        var holder = _engine.Scene.CreateObject("Story");
        holder.SetActive(false);
        holder.AddComponent<ContentGate>(gate => gate.delivery = Delivery);
        Delivery.Add("menu music", () =>
        {
            // The wait has a limit so that a frame which wrongly waited for this piece would end
            // in a failed check below instead of hanging the test.
            finish.Wait(TimeSpan.FromSeconds(30));
            return "theme";
        }, arrived.Add);

        holder.SetActive(true);
        // The story has begun, but start-up content does not hold it back: the tick must return
        // while the music is still blocked.
        _engine.Tick(1f / 60);
        Assert.Empty(arrived);

        finish.Set();
        StepUntil(() => arrived.Count > 0, "the menu music arrived");
        Assert.Equal(["theme"], arrived);
    }

    [Fact]
    public void Content_only_a_story_shows_is_made_once_a_story_begins_and_arrives_as_it_is_made_or_when_asked_for()
    {
        var made = 0;
        var arrived = new List<string>();
        var holder = _engine.Scene.CreateObject("Story");
        holder.SetActive(false);
        holder.AddComponent<ContentGate>(gate => gate.delivery = Delivery);
        Delivery.Add("backgrounds", () => "bg_street", arrived.Add);
        Delivery.AddForStory("mirror", () =>
        {
            // Counted with Interlocked because the making runs on another thread than the one that
            // checks the count.
            Interlocked.Increment(ref made);
            Thread.Sleep(30);
            return "mirror";
        }, arrived.Add);

        // Frames alone complete the start-up content. The story's piece must stay unmade however
        // many of them pass, since no story has begun.
        StepUntil(() => Delivery.IsStartUpComplete, "the menu's content arrived");
        Assert.True(Delivery.IsStartUpComplete && !Delivery.IsComplete, "the menu's content is not all there, or the story's came with it");
        Assert.Equal(0, made);
        Assert.Equal(["bg_street"], arrived);

        // Switching the story on delivers nothing by itself, even if a piece is being made:
        // arrival needs a frame or a request such as DeliverAll.
        holder.SetActive(true);
        Assert.Equal(["bg_street"], arrived);
        Delivery.DeliverAll();

        // The beginning of the story and DeliverAll both ask for this piece, and it must still be
        // made only once.
        Assert.Equal(1, made);
        Assert.Equal(["bg_street", "mirror"], arrived);
        Assert.True(Delivery.IsComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_story_opening_waits_for_its_content_until_it_arrives_or_is_reported_as_not_made(bool fails)
    {
        var finish = new ManualResetEventSlim();
        var arrived = new List<string>();
        var holder = _engine.Scene.CreateObject("Story");
        holder.SetActive(false);
        var gate = holder.AddComponent<ContentGate>(g => g.delivery = Delivery);
        Delivery.AddForStoryOpening("backgrounds", () =>
        {
            finish.Wait();
            return fails ? throw new InvalidOperationException("out of paint") : "bg_street";
        }, arrived.Add);
        // Two frames are run because background making starts at the second. The gate must stay
        // shut, as the story has not begun and its content is blocked.
        _engine.Tick(1f / 60);
        _engine.Tick(1f / 60);
        Assert.False(gate.IsOpen);

        holder.SetActive(true);
        _engine.Tick(1f / 60);
        Assert.False(gate.IsOpen);
        finish.Set();
        // A failed piece must open the gate too, or one broken picture would keep the story from
        // ever starting.
        StepUntil(() => gate.IsOpen, "the story opened");

        Assert.True(gate.IsOpen);
        Assert.Equal(fails ? [] : ["bg_street"], arrived);
        // Compared with fails in both directions: the error must be there when the making failed
        // and must be absent when it succeeded.
        Assert.Equal(fails, _log.Entries.Any(entry => entry.Level == LogLevel.Error && entry.Message.Contains("'backgrounds'")));
    }

    [Fact]
    public void The_menu_music_starts_when_it_arrives_while_the_menu_shows_and_waits_for_the_menu_otherwise()
    {
        var menu = _engine.Scene.CreateObject("Menu");
        var player = menu.CreateChild("Music").AddComponent<AudioSource>();
        var music = menu.AddComponent<MenuMusic>(component => component.music = player);
        _engine.Tick(1f / 60);
        Assert.False(player.IsPlaying);

        // The menu is showing, so the clip plays as soon as it is set, with no frame in between.
        music.SetClip(new AudioClip("theme", 100, new float[100]));
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);

        // While the menu is hidden a new clip is only kept. Showing the menu again starts it, and
        // the name proves that it replaced the first one.
        menu.SetActive(false);
        music.SetClip(new AudioClip("other theme", 100, new float[100]));
        Assert.False(player.IsPlaying);
        menu.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal("other theme", player.Clip!.Name);
        // Setting a clip on a hidden menu is a normal case, so it must leave no warning or error
        // in the log.
        Assert.DoesNotContain(_log.Entries, entry => entry.Level != LogLevel.Info);
    }
}
