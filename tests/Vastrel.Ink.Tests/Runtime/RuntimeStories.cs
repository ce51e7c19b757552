namespace Vastrel.Ink.Tests.Runtime;

/// <summary>Small stories compiled by the reference compiler (inkjs 2.4.0), kept as text so these tests need no node.</summary>
internal static class RuntimeStories
{
    // VAR text = "full"
    // We walked <>
    // {rest()} <>
    // home.
    // Tagged line # one # two {1 + 1}
    // ~ text = ""
    // * [Left #west] Went left.
    // * Right
    // - Done.
    // == function rest() ==
    //    slowly   
    public const string Glue = """
        {"inkVersion":21,"root":[["^We walked ","<>","\n","ev",{"f()":"rest"},"out","/ev","^ ","<>","\n","^home.","\n","^Tagged line ","#","^one ","/#","#","^two ","ev",1,1,"+","out","/ev","/#","\n","ev","str","^","/str","/ev",{"VAR=":"text","re":true},"ev","str","^Left ","#","^west","/#","/str","/ev",{"*":"0.c-0","flg":20},["ev",{"^->":"0.41.$r1"},{"temp=":"$r"},"str",{"->":".^.s"},[{"#n":"$r1"}],"/str","/ev",{"*":"0.c-1","flg":18},{"s":["^Right",{"->":"$r","var":true},null]}],{"c-0":["^ Went left.","\n",{"->":"0.g-0"},{"#f":5}],"c-1":["ev",{"^->":"0.c-1.$r2"},"/ev",{"temp=":"$r"},{"->":"0.41.s"},[{"#n":"$r2"}],"\n",{"->":"0.g-0"},{"#f":5}],"g-0":["^Done.","\n",["done",{"#n":"g-1"}],null]}],"done",{"rest":["^slowly","\n",null],"global decl":["ev","str","^full","/str",{"VAR=":"text"},"/ev","end",null]}],"listDefs":{}}
        """;

    // ~ SEED_RANDOM(42)
    // {RANDOM(1, 1000000)} {RANDOM(1, 1000000)} {RANDOM(1, 1000000)}
    // {7 / 2} {-7 / 2} {0.1 + 0.2} {(1.5 * 2) / 2} {-FLOAT(1) / 3} {FLOOR(5.5) / 2} {INT(-3.9)} {2147483647 + 1} {POW(10, 21)}
    // {~a|b|c|d} {~a|b|c|d}
    public const string Numbers = """
        {"inkVersion":21,"root":[["ev",42,"srnd","pop","/ev","\n","ev",1,1000000,"rnd","out","/ev","^ ","ev",1,1000000,"rnd","out","/ev","^ ","ev",1,1000000,"rnd","out","/ev","\n","ev",7,2,"/","out","/ev","^ ","ev",-7,2,"/","out","/ev","^ ","ev",0.1,0.2,"+","out","/ev","^ ","ev",1.5,2,"*",2,"/","out","/ev","^ ","ev",1,"FLOAT","_",3,"/","out","/ev","^ ","ev",5.5,"FLOOR",2,"/","out","/ev","^ ","ev",-3.9,"INT","out","/ev","^ ","ev",2147483647,1,"+","out","/ev","^ ","ev",10,21,"POW","out","/ev","\n",["ev","visit",4,"seq","/ev","ev","du",0,"==","/ev",{"->":".^.s0","c":true},"ev","du",1,"==","/ev",{"->":".^.s1","c":true},"ev","du",2,"==","/ev",{"->":".^.s2","c":true},"ev","du",3,"==","/ev",{"->":".^.s3","c":true},"nop",{"s0":["pop","^a",{"->":"0.94.29"},null],"s1":["pop","^b",{"->":"0.94.29"},null],"s2":["pop","^c",{"->":"0.94.29"},null],"s3":["pop","^d",{"->":"0.94.29"},null],"#f":5}],"^ ",["ev","visit",4,"seq","/ev","ev","du",0,"==","/ev",{"->":".^.s0","c":true},"ev","du",1,"==","/ev",{"->":".^.s1","c":true},"ev","du",2,"==","/ev",{"->":".^.s2","c":true},"ev","du",3,"==","/ev",{"->":".^.s3","c":true},"nop",{"s0":["pop","^a",{"->":"0.96.29"},null],"s1":["pop","^b",{"->":"0.96.29"},null],"s2":["pop","^c",{"->":"0.96.29"},null],"s3":["pop","^d",{"->":"0.96.29"},null],"#f":5}],"\n",["done",{"#n":"g-0"}],null],"done",null],"listDefs":{}}
        """;

    // LIST colours = red, (green), blue
    // VAR picked = ()
    // VAR emptied = (red)
    // ~ emptied = emptied - red
    // {colours} [{LIST_ALL(emptied)}] {LIST_INVERT(colours)} {colours + 1} {LIST_RANGE(LIST_ALL(colours), 2, 3)} {colours ? green}
    // * [Pick]
    //   ~ picked += blue
    //   {picked} {LIST_COUNT(picked)}
    public const string Lists = """
        {"inkVersion":21,"root":[["ev",{"VAR?":"emptied"},{"VAR?":"red"},"-","/ev",{"VAR=":"emptied","re":true},"ev",{"VAR?":"colours"},"out","/ev","^ [","ev",{"VAR?":"emptied"},"LIST_ALL","out","/ev","^] ","ev",{"VAR?":"colours"},"LIST_INVERT","out","/ev","^ ","ev",{"VAR?":"colours"},1,"+","out","/ev","^ ","ev",{"VAR?":"colours"},"LIST_ALL",2,3,"range","out","/ev","^ ","ev",{"VAR?":"colours"},{"VAR?":"green"},"?","out","/ev","\n","ev","str","^Pick","/str","/ev",{"*":"0.c-0","flg":20},{"c-0":["\n","ev",{"VAR?":"picked"},{"VAR?":"blue"},"+",{"VAR=":"picked","re":true},"/ev","ev",{"VAR?":"picked"},"out","/ev","^ ","ev",{"VAR?":"picked"},"LIST_COUNT","out","/ev","\n",{"->":"0.g-0"},{"#f":5}],"g-0":["done",null]}],"done",{"global decl":["ev",{"list":{"colours.green":2}},{"VAR=":"colours"},{"list":{}},{"VAR=":"picked"},{"list":{"colours.red":1}},{"VAR=":"emptied"},"/ev","end",null]}],"listDefs":{"colours":{"red":1,"green":2,"blue":3}}}
        """;

    // -> k
    // == k ==
    // ~ temp count = 0
    // Before
    // -> next(count)
    // == next(ref count) ==
    // ~ count++
    // Count {count}
    // ~ temp other = 10
    // -> another(other, count)
    // == another(ref other, ref count) ==
    // ~ other += count
    // ~ count += 1
    // Other {other}, count {count}
    // * [Again] -> next(count)
    // * [Stop]
    // - Done {count}
    // -> END
    public const string RefParametersByPlainDivert = """
        {"inkVersion":21,"root":[[{"->":"k"},["done",{"#n":"g-0"}],null],"done",{"k":["ev",0,"/ev",{"temp=":"count"},"^Before","\n","ev",{"^var":"count","ci":-1},"/ev",{"->":"next"},null],"next":[{"temp=":"count"},"ev",{"VAR?":"count"},1,"+",{"temp=":"count","re":true},"/ev","^Count ","ev",{"VAR?":"count"},"out","/ev","\n","ev",10,"/ev",{"temp=":"other"},"ev",{"^var":"other","ci":-1},{"^var":"count","ci":-1},"/ev",{"->":"another"},null],"another":[{"temp=":"count"},{"temp=":"other"},["ev",{"VAR?":"other"},{"VAR?":"count"},"+",{"temp=":"other","re":true},"/ev","ev",{"VAR?":"count"},1,"+",{"temp=":"count","re":true},"/ev","^Other ","ev",{"VAR?":"other"},"out","/ev","^, count ","ev",{"VAR?":"count"},"out","/ev","\n","ev","str","^Again","/str","/ev",{"*":".^.c-0","flg":20},"ev","str","^Stop","/str","/ev",{"*":".^.c-1","flg":20},{"c-0":["^ ","ev",{"^var":"count","ci":-1},"/ev",{"->":"next"},"\n",{"->":".^.^.g-0"},{"#f":5}],"c-1":["\n",{"->":".^.^.g-0"},{"#f":5}],"g-0":["^Done ","ev",{"VAR?":"count"},"out","/ev","\n","end",null]}],null]}],"listDefs":{}}
        """;
}
