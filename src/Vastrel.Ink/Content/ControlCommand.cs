/*
 * Maps control commands between their text in the story format and CommandType. Names is the
 * single source: ByName, for reading, and NameOf, for writing, are both built from it when the
 * class is first used. Static fields are initialized in the order they are written, so Names must
 * stay above the two that read it.
 */
namespace Vastrel.Ink.Content;

/// <summary>An instruction to the engine ("ev", "/str", "done", ...). One shared instance per command.</summary>
internal sealed class ControlCommand : InkObject
{
    /// <summary>
    /// Row order is free, but each command needs exactly one row. Mind the close pair: "turn" is
    /// Turns, while "turns" is TurnsSince.
    /// </summary>
    private static readonly (string Name, CommandType Type)[] Names =
    {
        ("ev", CommandType.EvalStart), ("out", CommandType.EvalOutput), ("/ev", CommandType.EvalEnd),
        ("du", CommandType.Duplicate), ("pop", CommandType.PopEvaluatedValue), ("~ret", CommandType.PopFunction),
        ("->->", CommandType.PopTunnel), ("str", CommandType.BeginString), ("/str", CommandType.EndString),
        ("nop", CommandType.NoOp), ("choiceCnt", CommandType.ChoiceCount), ("turn", CommandType.Turns),
        ("turns", CommandType.TurnsSince), ("readc", CommandType.ReadCount), ("rnd", CommandType.Random),
        ("srnd", CommandType.SeedRandom), ("visit", CommandType.VisitIndex), ("seq", CommandType.SequenceShuffleIndex),
        ("thread", CommandType.StartThread), ("done", CommandType.Done), ("end", CommandType.End),
        ("listInt", CommandType.ListFromInt), ("range", CommandType.ListRange), ("lrnd", CommandType.ListRandom),
        ("#", CommandType.BeginTag), ("/#", CommandType.EndTag),
    };

    private static readonly Dictionary<string, CommandType> ByName = Names.ToDictionary(n => n.Name, n => n.Type);
    private static readonly string[] NameOf = BuildNameOf();

    private static string[] BuildNameOf()
    {
        var a = new string[Names.Length];
        // Places each name at its command's number: Done is 19, so a[19] is "done". A number not
        // below the row count would throw here.
        foreach (var (name, type) in Names) a[(int)type] = name;
        return a;
    }

    /// <summary>Commands are stateless, but each needs its own object when it has a place (a parent) in the content tree.</summary>
    public ControlCommand(CommandType type) { Type = type; }

    public CommandType Type { get; }

    /// <summary>Shared, parentless instances, for the output stream.</summary>
    private static readonly ControlCommand[] Shared = Enum.GetValues<CommandType>().Select(t => new ControlCommand(t)).ToArray();

    /// <summary>
    /// Enum.GetValues returns the members in ascending order, so with numbers running from 0
    /// without gaps the array position equals the command's number.
    /// </summary>
    public static ControlCommand Get(CommandType t) => Shared[(int)t];

    /// <summary>
    /// An unknown name gives false and leaves type at EvalStart, the zero value, so check the
    /// result before using type. Matching is case-sensitive.
    /// </summary>
    public static bool TryParse(string name, out CommandType type) => ByName.TryGetValue(name, out type);

    public string JsonName => NameOf[(int)Type];

    public override string ToString() => Type.ToString();
}
