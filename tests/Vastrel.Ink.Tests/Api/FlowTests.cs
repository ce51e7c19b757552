/*
 * Checks that one story can hold several flows, each with its own position and pending choices,
 * while sharing its variables. The tests park the default flow at the choice in knot_a and a
 * second flow at the one in knot_b, then switch, save, load or remove flows and read the choices
 * to see which is current. One test also hands the saved state to the reference runtime, so the
 * JSON has to be readable there as well as here.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class FlowTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    /// <summary>
    /// The two knots offer differently named choices, so a choice's text alone tells which flow it
    /// belongs to.
    /// </summary>
    private const string TwoScenes = """
        Root line.
        -> END
        == knot_a
        A one.
        * [A choice] A chosen.
        - A done.
        -> END
        == knot_b
        B one.
        * [B choice] B chosen.
        - -> END
        """;

    [RequiresNodeFact]
    public void Flows_keep_their_own_position_and_choices()
    {
        var story = new Story(reference.CompileSource(TwoScenes));
        story.ChoosePathString("knot_a");
        Assert.Equal("A one.\n", story.Continue());

        story.SwitchFlow("other");
        Assert.Equal("other", story.State.CurrentFlowName);
        // The choice pending in knot_a belongs to the default flow and must not show in the new
        // one.
        Assert.Empty(story.CurrentChoices);
        story.ChoosePathString("knot_b");
        Assert.Equal("B one.\n", story.Continue());
        Assert.Equal(["B choice"], ChoiceTexts(story));

        story.SwitchToDefaultFlow();
        Assert.Equal(["A choice"], ChoiceTexts(story));
        story.ChooseChoiceIndex(0);
        Assert.Equal("A chosen.\nA done.\n", story.ContinueMaximally());

        // Finishing knot_a in the default flow must leave the other flow's choice pending.
        story.SwitchFlow("other");
        Assert.Equal(["B choice"], ChoiceTexts(story));
    }

    [RequiresNodeFact]
    public void Saved_state_restores_every_flow_and_the_current_one()
    {
        var json = reference.CompileSource(TwoScenes);
        var story = new Story(json);
        story.ChoosePathString("knot_a");
        story.Continue();
        story.SwitchFlow("other");
        story.ChoosePathString("knot_b");
        story.Continue();

        var loaded = new Story(json);
        loaded.State.LoadJson(story.State.ToJson());

        Assert.Equal("other", loaded.State.CurrentFlowName);
        Assert.Equal(["B choice"], ChoiceTexts(loaded));
        Assert.Contains("other", loaded.State.AliveFlowNames);
        // The default flow was not current when saved, so this shows its choice was stored as
        // well.
        loaded.SwitchToDefaultFlow();
        Assert.Equal(["A choice"], ChoiceTexts(loaded));
        // The flow is removed only after switching away from it, so it is not the current one.
        loaded.RemoveFlow("other");
        Assert.DoesNotContain("other", loaded.State.AliveFlowNames);
    }

    [RequiresNodeFact]
    public void State_saved_with_two_flows_resumes_in_the_reference()
    {
        var json = reference.CompileSource(TwoScenes);
        var story = new Story(json);
        story.ChoosePathString("knot_a");
        story.Continue();
        story.SwitchFlow("other");
        story.ChoosePathString("knot_b");
        story.Continue();

        // The input "1" picks the first choice, as the reference numbers them from 1 where
        // ChooseChoiceIndex counts from 0.
        var resumed = reference.ResumeJson(json, story.State.ToJson(), "1\n");

        Assert.Equal("", resumed.Error);
        // "B one." is absent because it was output before the save; the transcript starts at the
        // pending choice.
        Assert.Equal("\n1: B choice\n?> B chosen.\n", resumed.Transcript);
    }

    [RequiresNodeFact]
    public void A_new_flow_has_nothing_to_continue_until_a_path_is_chosen()
    {
        // The counter rises whenever the root content runs, so it reveals a new flow that starts
        // the story over.
        var json = reference.CompileSource("""
            VAR runs = 0
            ~ runs++
            Root line {runs}.
            -> END
            == knot_b
            B one.
            -> END
            """);
        var story = new Story(json);
        Assert.Equal("Root line 1.\n", story.Continue());

        story.SwitchFlow("fresh");

        Assert.False(story.CanContinue);
        Assert.Empty(story.CurrentChoices);
        Assert.Equal("", story.CurrentText);
        // Still 1: had switching run the root again, this would be 2.
        Assert.Equal(1, story.VariablesState["runs"]);
        // The reference must agree that the fresh flow has no text, no choice and no error.
        var resumed = reference.ResumeJson(json, story.State.ToJson(), "");
        Assert.Equal(("", ""), (resumed.Transcript, resumed.Error));
        story.ChoosePathString("knot_b");
        Assert.Equal("B one.\n", story.Continue());
        Assert.Equal(1, story.VariablesState["runs"]);
    }

    private static string[] ChoiceTexts(Story story) => story.CurrentChoices.Select(choice => choice.Text).ToArray();
}
