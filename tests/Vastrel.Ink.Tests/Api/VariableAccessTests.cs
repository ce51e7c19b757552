/*
 * Compiles short ink sources with the reference and reads or sets their variables through
 * VariablesState of our Story. Values are checked by type, in the text the story prints after an
 * assignment, and in the saved state. Assigning a name the source does not declare has to throw.
 */
using Vastrel.Ink.Tests.Reference;

namespace Vastrel.Ink.Tests.Api;

public sealed class VariableAccessTests(ReferenceCorpus reference) : IClassFixture<ReferenceCorpus>
{
    private const string Source = """
        VAR count = 5
        VAR ratio = 1.5
        VAR label = "text"
        VAR blank = ""
        VAR flag = true
        Value {count} {label}.
        -> END
        """;

    [RequiresNodeFact]
    public void Reads_each_kind_of_value()
    {
        var variables = new Story(reference.CompileSource(Source)).VariablesState;

        Assert.Equal(5, Assert.IsType<int>(variables["count"]));
        // Converted instead of type-checked, so a float and a double both pass; 1.5 is exact in
        // either.
        Assert.Equal(1.5, Convert.ToDouble(variables["ratio"]));
        Assert.Equal("text", Assert.IsType<string>(variables["label"]));
        Assert.Equal("", Assert.IsType<string>(variables["blank"]));
        Assert.True(Assert.IsType<bool>(variables["flag"]));
    }

    [RequiresNodeFact]
    public void Assigned_values_are_what_the_story_sees()
    {
        var story = new Story(reference.CompileSource(Source));

        story.VariablesState["count"] = 7;
        // Both are set before the first Continue, because the line reads the variables when it is
        // produced.
        story.VariablesState["label"] = "changed";

        Assert.Equal("Value 7 changed.\n", story.Continue());
    }

    [RequiresNodeFact]
    public void Assigning_an_undeclared_variable_is_refused()
    {
        var story = new Story(reference.CompileSource(Source));

        var error = Assert.ThrowsAny<Exception>(() => story.VariablesState["undeclared"] = 1);

        Assert.StartsWith("Cannot assign to a variable", error.Message);
        Assert.EndsWith("that hasn't been declared in the story", error.Message);
    }

    [RequiresNodeFact]
    public void Text_emptied_by_the_story_is_saved_as_an_empty_text_value()
    {
        var story = new Story(reference.CompileSource("VAR text = \"full\"\n~ text = \"\"\nA line.\n* A choice\n"));
        // The assignment stands before the line, so one Continue is enough to turn "full" into "".
        story.Continue();

        // The saved state marks text with a leading ^, so an empty text is the mark alone.
        Assert.Contains("\"text\":\"^\"", story.State.ToJson());
    }
}
