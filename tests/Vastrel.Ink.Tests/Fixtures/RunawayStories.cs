namespace Vastrel.Ink.Tests.Fixtures;

/// <summary>Stories that never finish a line, compiled by the reference compiler (inkjs 2.4.0).</summary>
internal static class RunawayStories
{
    // -> ping
    // == ping ==
    // -> pong
    // == pong ==
    // -> ping
    public const string KnotsDivertingToEachOther = """{"inkVersion":21,"root":[[{"->":"ping"},["done",{"#n":"g-0"}],null],"done",{"ping":[{"->":"pong"},null],"pong":[{"->":"ping"},null]}],"listDefs":{}}""";

    // - (again)
    // {false: never}
    // -> again
    public const string EmptyLinesForever = """{"inkVersion":21,"root":[[["ev",false,"/ev",[{"->":".^.b","c":true},{"b":["^ never",{"->":".^.^.^.4"},null]}],"nop","\n",{"->":".^"},["done",{"#n":"g-0"}],{"#n":"again"}],null],"done",null],"listDefs":{}}""";

    // Hello
    // - (again)
    // {false: never}
    // -> again
    public const string LineThenEmptyLinesForever = """{"inkVersion":21,"root":[["^Hello","\n",["ev",false,"/ev",[{"->":".^.b","c":true},{"b":["^ never",{"->":".^.^.^.4"},null]}],"nop","\n",{"->":".^"},["done",{"#n":"g-0"}],{"#n":"again"}],null],"done",null],"listDefs":{}}""";

    // {deeper(1)}
    // == function deeper(x) ==
    // ~ return deeper(x + 1)
    public const string FunctionCallingItself = """{"inkVersion":21,"root":[["ev",1,{"f()":"deeper"},"out","/ev","\n",["done",{"#n":"g-0"}],null],"done",{"deeper":[{"temp=":"x"},"ev",{"VAR?":"x"},1,"+",{"f()":".^"},"/ev","~ret","\n",null]}],"listDefs":{}}""";

    // -> down ->
    // == down ==
    // -> down ->
    // ->->
    public const string TunnelCallingItself = """{"inkVersion":21,"root":[[{"->t->":"down"},["done",{"#n":"g-0"}],null],"done",{"down":[{"->t->":".^"},"ev","void","/ev","->->",null]}],"listDefs":{}}""";

    // -> spin
    // == spin ==
    // <- spin
    // -> DONE
    public const string ThreadStartingItself = """{"inkVersion":21,"root":[[{"->":"spin"},["done",{"#n":"g-0"}],null],"done",{"spin":["thread",{"->":".^"},"done",null]}],"listDefs":{}}""";

    // ~ temp x = 1
    // * [Go] {x}
    // - -> END
    public const string TemporaryReadAfterAChoice = """{"inkVersion":21,"root":[["ev",1,"/ev",{"temp=":"x"},"ev","str","^Go","/str","/ev",{"*":"0.c-0","flg":20},{"c-0":["^ ","ev",{"VAR?":"x"},"out","/ev","\n",{"->":"0.g-0"},{"#f":5}],"g-0":["end",["done",{"#n":"g-1"}],null]}],"done",{"global decl":["ev","/ev","end",null]}],"listDefs":{}}""";
}
