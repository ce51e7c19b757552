/*
 * Registers observers that append "name=value" to a log and compares the whole log, so order,
 * number and value of the reports are all pinned. Changes made by story logic arrive gathered per
 * Continue, those made through VariablesState straight away.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class VariableObserverTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        VAR health = 10
        VAR name = "x"
        ~ health = 8
        ~ health = 8
        ~ name = "Ari"
        First.
        ~ health = 3
        ~ health = 4
        Done.
        """;

    [RequiresNodeFact]
    public void Changes_made_by_the_story_are_reported_once_per_continue_with_the_final_value()
    {
        var story = new Story(reference.CompileSource(Source));
        var log = new List<string>();
        story.ObserveVariable("health", (variable, value) => log.Add($"{variable}={value}"));
        story.ObserveVariable("name", (variable, value) => log.Add($"{variable}={value}"));

        story.Continue();
        Assert.Equal(["health=8", "name=Ari"], log);
        // This step sets health to 3 and then 4 before "Done."; only 4 may reach the log.
        story.Continue();
        Assert.Equal(["health=8", "name=Ari", "health=4"], log);
    }

    [RequiresNodeFact]
    public void Changes_made_through_the_api_are_reported_at_once_and_observers_can_be_removed()
    {
        var story = new Story(reference.CompileSource(Source));
        var log = new List<string>();
        Action<string, object?> observer = (variable, value) => log.Add($"{variable}={value}");
        story.ObserveVariable("health", observer);

        story.VariablesState["health"] = 50;
        // Setting the same value again counts as a change here, hence two equal entries in the
        // log.
        story.VariablesState["health"] = 50;
        // Removal needs the delegate that was registered, which is why it is kept in a variable;
        // the 60 set next must not be logged.
        story.RemoveVariableObserver(observer, "health");
        story.VariablesState["health"] = 60;

        Assert.Equal(["health=50", "health=50"], log);
    }
}
