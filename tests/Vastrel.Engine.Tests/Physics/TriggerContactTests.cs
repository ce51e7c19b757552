/*
 * Checks which trigger contacts the physics world reports, to whom and in which step, for 3D and
 * 2D colliders, and how many steps a frame runs. Tests place colliders, run steps and compare the
 * texts that ContactRecorder has gathered, which TakeEvents also clears. A contact gives enter and
 * stay in its first step, stay in later ones and exit in the step that finds it ended. Switching
 * an object or collider off takes effect on contacts at the next step.
 */
using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;

namespace Vastrel.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Running frames of exactly this length makes one frame equal one physics step, so the tests
    /// can count in steps.
    /// </summary>
    private const float Step = PhysicsWorld.FixedTimeStep;
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// Places a sphere with a recorder on the same object, so its reports can be read back. Two
    /// such spheres of the default radius touch up to a distance of 1.
    /// </summary>
    private (GameObject Object, ContactRecorder Recorder) Sphere(string name, Vector3 position, bool trigger = true, float radius = 0.5f)
    {
        var obj = _engine.Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        return (obj, obj.AddComponent<ContactRecorder>());
    }

    private void Steps(int count) => _engine.Run(count, Step);

    [Fact]
    public void AContactBeginsOnceStaysOnEveryStepItTouchesAndEndsOnBothObjects()
    {
        var (hand, handEvents) = Sphere("Hand", new Vector3(-3f, 0f, 0f));
        // The bell is not a trigger. One trigger in a pair is enough for both sides to be told.
        var (_, bellEvents) = Sphere("Bell", Vector3.Zero, trigger: false);
        var body = hand.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(25f, 0f, 0f));

        // Half a metre a step: the spheres first touch at x = -1 (step 4) and part after x = 1 (step 9).
        Steps(3);
        Assert.Equal("", handEvents.TakeEvents());
        Steps(1);
        // At a distance of exactly 1 the spheres count as touching, and the first step reports
        // both enter and stay.
        Assert.Equal("enter Bell, stay Bell", handEvents.TakeEvents());
        Assert.Equal("enter Hand, stay Hand", bellEvents.TakeEvents());
        Steps(4);
        Assert.Equal("stay Bell, stay Bell, stay Bell, stay Bell", handEvents.TakeEvents());
        Steps(1);
        Assert.Equal("exit Bell", handEvents.TakeEvents());
        // The bell's events were last taken at step 4, so this text covers steps 5 to 9: four
        // stays and the exit.
        Assert.Equal("stay Hand, stay Hand, stay Hand, stay Hand, exit Hand", bellEvents.TakeEvents());
        Assert.Equal(-3f + 9 * 0.5f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void TwoCollidersThatAreNotTriggersReportNothing()
    {
        var (_, a) = Sphere("A", Vector3.Zero, trigger: false);
        // The spheres overlap by half a metre, so the silence comes from the missing trigger and
        // not from distance.
        Sphere("B", new Vector3(0.5f, 0f, 0f), trigger: false);
        Steps(3);
        Assert.Empty(a.Events);
    }

    /// <summary>Each step of a case: "off" or "on" switches the bell's object, "disable"/"enable" its collider; a number runs that many steps.</summary>
    [Theory]
    [InlineData("1 off 2 on 1", "enter Bell, stay Bell, exit Bell, enter Bell, stay Bell", "enter Hand, stay Hand, enter Hand, stay Hand")]
    [InlineData("1 disable 2 enable 2", "enter Bell, stay Bell, exit Bell, enter Bell, stay Bell, stay Bell", "enter Hand, stay Hand, exit Hand, enter Hand, stay Hand, stay Hand")]
    [InlineData("1 off on 1", "enter Bell, stay Bell, exit Bell, enter Bell, stay Bell", "enter Hand, stay Hand, exit Hand, enter Hand, stay Hand")]
    [InlineData("off 3", "", "")]
    public void ObjectsThatGoInactiveAndCollidersSwitchedOffTakeNoPart(string script, string handSees, string bellSees)
    {
        var (_, hand) = Sphere("Hand", Vector3.Zero);
        var (bell, bellEvents) = Sphere("Bell", new Vector3(0.3f, 0f, 0f));
        var collider = bell.GetComponent<SphereCollider>()!;
        // Switching the object off tells the hand of the exit but not the bell, which is inactive
        // at that step. Disabling just the collider leaves the bell's object active, so both are
        // told. Off and on again between two steps still ends the old contact: the next step gives
        // both sides exit, enter and stay.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "off": bell.SetActive(false); break;
                case "on": bell.SetActive(true); break;
                case "disable": collider.Enabled = false; break;
                case "enable": collider.Enabled = true; break;
                default: Steps(int.Parse(step)); break;
            }
        }
        Assert.Equal(handSees, hand.TakeEvents());
        Assert.Equal(bellSees, bellEvents.TakeEvents());
    }

    [Fact]
    public void AnObjectSwitchedOffByAContactEndsItAtTheNextStep()
    {
        var (hand, handEvents) = Sphere("Hand", Vector3.Zero);
        var (stop, _) = Sphere("Stop", new Vector3(0.5f, 0f, 0f));
        hand.AddComponent<SwitchOffOnEnter>();
        Steps(3);
        Assert.False(stop.ActiveSelf);
        // There is no stay, because the other object is already off when its turn comes in the
        // first step. The exit follows in the second, and the third adds nothing.
        Assert.Equal("enter Stop, exit Stop", handEvents.TakeEvents());
    }

    [Fact]
    public void TwoDimensionalContactsAreReportedApartAndNeverMeetThreeDimensionalOnes()
    {
        var a = _engine.Scene.CreateObject("A");
        a.AddComponent<CircleCollider2D>(c => c.IsTrigger = true);
        var aEvents = a.AddComponent<ContactRecorder>();
        var b = _engine.Scene.CreateObject("B");
        b.Transform.Position = new Vector3(0.8f, 0f, 5f);
        b.AddComponent<BoxCollider2D>();
        // This 3D trigger shares the circle's place, so it would show up in the events below if 2D
        // and 3D colliders could meet.
        var c3 = _engine.Scene.CreateObject("C");
        c3.AddComponent<SphereCollider>(c => c.IsTrigger = true);

        Steps(2);
        // Depth does not matter between 2D colliders: the circle and the box overlap in x and y.
        Assert.Equal("enter2D B, stay2D B, stay2D B", aEvents.TakeEvents());
        b.Transform.Position = new Vector3(1.2f, 0f, 0f);
        Steps(1);
        Assert.Equal("exit2D B", aEvents.TakeEvents());
    }

    /// <summary>
    /// Steps last 0.02 seconds of game time: 60 frames of 1/60 make one second and 50 steps, and
    /// ten frames of 0.02 at half speed make 0.1 seconds and 5 steps. A frame of 0.3 would need 15
    /// but is cut at MaxStepsPerFrame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(0f, 1f / 60f, 60, 0)]
    [InlineData(1f, 0.3f, 1, PhysicsWorld.MaxStepsPerFrame)]
    [InlineData(0.5f, 0.02f, 10, 5)]
    public void StepsFollowGameTimeAtTheFixedRateAndALongFrameRunsOnlyAFew(float timeScale, float frame, int frames, int expectedSteps)
    {
        var body = _engine.Scene.CreateObject("Body").AddComponent<Rigidbody>(b => b.Velocity = Vector3.UnitY);
        _engine.Time.TimeScale = timeScale;
        _engine.Run(frames, frame);
        Assert.Equal(expectedSteps, _engine.Physics.StepCount);
        // At one unit a second the height equals the stepped time, which shows that bodies move by
        // whole steps and not by frame time.
        Assert.Equal(expectedSteps * Step, body.Transform.Position.Y, 4);
        Assert.Equal(expectedSteps > 0, _engine.Physics.HasMotion);
        // The time a long frame could not step is dropped, not owed: the next short frame adds at most one step.
        _engine.Run(1, 0.001f);
        Assert.True(_engine.Physics.StepCount - expectedSteps <= 1);
    }

    [Fact]
    public void StepsWithContactsAllocateNothingOnceWarm()
    {
        var (hand, _) = Sphere("Hand", new Vector3(-1f, 0f, 0f));
        var (zone, _) = Sphere("Zone", Vector3.Zero, radius: 3f);
        var body = hand.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(1f, 0f, 0f));
        var circle = _engine.Scene.CreateObject("Circle");
        circle.AddComponent<CircleCollider2D>(c => c.IsTrigger = true);
        _engine.Scene.CreateObject("Square").AddComponent<BoxCollider2D>();
        var counters = new[] { hand, zone, circle }.Select(o => o.AddComponent<ContactCounter>()).ToArray();
        // Recorders build a new string for each event, which would spoil the measurement; the
        // counters take their place.
        foreach (var recorder in _engine.Scene.FindAll<ContactRecorder>()) recorder.Enabled = false;
        Steps(20);
        // Turning back after 20 steps brings the hand from -0.6 to -1 again, well inside the zone.
        // The measured steps carry on to the left at 0.02 each, and the counts below need it to
        // stay within 3 + 0.5 of the zone's centre.
        body.Velocity = new Vector3(-1f, 0f, 0f);
        Steps(20);

        Assert.Equal(0, SteadyAllocation.Of(() => Steps(100), out var rounds));
        Assert.Equal(2, _engine.Physics.ContactCount);
        // The 40 warm-up steps give one enter and 40 stays, which makes 41. Each measured round
        // adds 100 stays. The two contacts are hand with zone and circle with square.
        Assert.All(counters, counter => Assert.Equal(41 + 100 * rounds, counter.Reports));
    }

    /// <summary>
    /// Counts enters and stays in a plain field, so taking a report allocates nothing. Exits are
    /// not counted.
    /// </summary>
    private sealed class ContactCounter : Component, ITriggerHandler, ITriggerHandler2D
    {
        public int Reports;

        public void OnTriggerEnter(Collider3D other) => Reports++;

        public void OnTriggerStay(Collider3D other) => Reports++;

        public void OnTriggerStay2D(Collider2D other) => Reports++;

        public void OnTriggerEnter2D(Collider2D other) => Reports++;
    }

    /// <summary>
    /// Switches the other object off from inside the enter report, that is, while the physics step
    /// is still under way.
    /// </summary>
    private sealed class SwitchOffOnEnter : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider3D other) => other.GameObject.SetActive(false);
    }
}
