namespace Vastrel.Ink.Tests.Fixtures;

/// <summary>Small stories as the reference compiler writes them, for tests that must not depend on node.</summary>
internal static class CompiledStories
{
    /// <summary>"Pick one." with the choices Left and Right, then "Done.".</summary>
    public const string TwoChoices = """{"inkVersion":21,"root":[["^Pick one.","\n",["ev",{"^->":"0.2.$r1"},{"temp=":"$r"},"str",{"->":".^.s"},[{"#n":"$r1"}],"/str","/ev",{"*":"0.c-0","flg":18},{"s":["^Left",{"->":"$r","var":true},null]}],["ev",{"^->":"0.3.$r1"},{"temp=":"$r"},"str",{"->":".^.s"},[{"#n":"$r1"}],"/str","/ev",{"*":"0.c-1","flg":18},{"s":["^Right",{"->":"$r","var":true},null]}],{"c-0":["ev",{"^->":"0.c-0.$r2"},"/ev",{"temp=":"$r"},{"->":"0.2.s"},[{"#n":"$r2"}],"\n",{"->":"0.g-0"},{"#f":5}],"c-1":["ev",{"^->":"0.c-1.$r2"},"/ev",{"temp=":"$r"},{"->":"0.3.s"},[{"#n":"$r2"}],"\n",{"->":"0.g-0"},{"#f":5}],"g-0":["^Done.","\n",["done",{"#n":"g-1"}],null]}],"done",null],"listDefs":{}}""";

    /// <summary>The transcript of <see cref="TwoChoices"/> when Right is chosen.</summary>
    public const string TwoChoicesRightTranscript = "Pick one.\n\n1: Left\n2: Right\n?> Right\nDone.\n";

    /// <summary>"Before", then RANDOM(10, 1), a runtime error because the bounds are reversed.</summary>
    public const string RuntimeError = """{"inkVersion":21,"root":[["^Before","\n","ev",10,1,"rnd","/ev",{"temp=":"r"},"\n","^After ","ev",{"VAR?":"r"},"out","/ev","\n",["done",{"#n":"g-0"}],null],"done",{"global decl":["ev","/ev","end",null]}],"listDefs":{}}""";

    /// <summary><see cref="TwoChoices"/> claiming a format version from the future.</summary>
    public static string WithVersion(int version) => TwoChoices.Replace("\"inkVersion\":21", $"\"inkVersion\":{version}");
}
