/*
 * Calls the controller's operations directly with the argument texts a story would pass, then
 * checks three results: the state of the figure, the text stored in the preferences, and the
 * warnings. Stored texts sit under the operation's prefix followed by the key as written, for
 * example "CharPos" and "tove". The rules for storing differ: an unknown switch word is stored,
 * while an unreadable position is not. Most checks read the state straight after the call, without
 * stepping the scene.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Game.Stage;

namespace Vastrel.Game.Tests.Stage;

public sealed class CharacterOperationsTests
{
    /// <summary>
    /// Dressing and animating need an active character, so tests of those operations start from
    /// here rather than from a bare StageScene.
    /// </summary>
    private static StageScene WithEveryoneOn()
    {
        var stage = new StageScene();
        foreach (var key in new[] { "tove", "odila", "renka", "sabet", "bal" }) stage.Characters.SetCharOn(key + " ON");
        return stage;
    }

    private static Animator AnimatorOf(StageScene stage, string name) => stage.Figure(name).Root.GetComponent<Animator>()!;

    /// <summary>
    /// Figures start switched off, so false after "tove on" or the row with two spaces shows that
    /// the switch was ignored. The text is stored even then.
    /// </summary>
    [Theory]
    [InlineData("tove ON", "Tove", true)]
    [InlineData("tove OFF", "Tove", false)]
    [InlineData("bal ON", "Baltor", true)]
    [InlineData("tove on", "Tove", false)]
    [InlineData("tove  ON", "Tove", false)]
    public void The_switch_takes_exactly_ON_or_OFF_and_is_stored_either_way(string argument, string character, bool activeAfter)
    {
        var stage = new StageScene();

        stage.Characters.SetCharOn(argument);

        Assert.Equal(activeAfter, stage.Figure(character).Root.ActiveSelf);
        Assert.Equal(argument, stage.Preferences.GetString("Char" + argument.Split(' ')[0]));
    }

    [Theory]
    [InlineData("tove,1.5,0,-2", 1.5f, 0f, -2f)]
    [InlineData("tove, 1.5, 0, -2", 1.5f, 0f, -2f)]
    [InlineData("tove,+2e-1,-0.25,3E0", 0.2f, -0.25f, 3f)]
    public void Positions_read_invariant_numbers_with_sign_exponent_and_surrounding_spaces(string argument, float x, float y, float z)
    {
        var stage = WithEveryoneOn();

        stage.Characters.SetCharPos(argument);

        var position = stage.Figure("Tove").Root.Transform.Position;
        // Compared without tolerance, so "+2e-1" has to read as exactly the float 0.2.
        Assert.Equal(new Vector3(x, y, z), position);
        // The text is stored as it was given, with its spaces and number format, not rebuilt from
        // the parsed values.
        Assert.Equal(argument, stage.Preferences.GetString("CharPostove"));
    }

    /// <summary>
    /// "tove,1;5,2,3" has enough fields, but "1;5" is no number. NaN is refused too, although .NET
    /// can parse it as a float.
    /// </summary>
    [Theory]
    [InlineData("tove,1,2", "SetCharPos")]
    [InlineData("tove,1,x,3", "SetCharPos")]
    [InlineData("tove,1;5,2,3", "SetCharPos")]
    [InlineData("tove,NaN,0,0", "SetCharPos")]
    [InlineData("tove,0,90", "SetCharRot")]
    [InlineData("tove", "SetCharOn")]
    public void A_missing_or_unreadable_field_is_reported_with_the_argument_and_changes_and_stores_nothing(string argument, string operation)
    {
        var stage = WithEveryoneOn();
        var tove = stage.Figure("Tove").Root;
        // A place and turn other than the defaults make it visible if a rejected argument resets
        // the character instead of leaving it alone.
        stage.Characters.SetCharPos("tove,0.5,0,0.5");
        stage.Characters.SetCharRot("tove,0,30,0");
        // Read before the faulty call and compared afterwards, so the last good text must survive.
        // The switch expression maps each operation to its preference key.
        var stored = stage.Preferences.GetString(operation switch { "SetCharPos" => "CharPostove", "SetCharRot" => "CharRottove", _ => "Chartove" });

        switch (operation)
        {
            case "SetCharPos": stage.Characters.SetCharPos(argument); break;
            case "SetCharRot": stage.Characters.SetCharRot(argument); break;
            default: stage.Characters.SetCharOn(argument); break;
        }

        Assert.Contains(stage.Warnings, warning => warning.StartsWith(operation, StringComparison.Ordinal) && warning.Contains($"'{argument}'"));
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), tove.Transform.Position);
        Assert.Equal(30f, tove.Transform.WorldEulerAngles.Y, 3);
        Assert.True(tove.ActiveSelf);
        Assert.Equal(stored, stage.Preferences.GetString(operation switch { "SetCharPos" => "CharPostove", "SetCharRot" => "CharRottove", _ => "Chartove" }));
    }

    [Fact]
    public void A_key_that_matches_nobody_is_logged_and_acts_on_the_character_chosen_before()
    {
        var stage = WithEveryoneOn();
        stage.Characters.SetCharPos("odila,0,0,0");

        // Keys are case-sensitive, so "Tove" matches nobody and Odila, chosen by the call before,
        // is the one moved. The text is still stored under the unmatched key, as "CharPosTove".
        stage.Characters.SetCharPos("Tove,1,2,3");

        Assert.Contains(InkCharactersController.NotFoundMessage, stage.Warnings);
        Assert.Equal(new Vector3(1, 2, 3), stage.Figure("Odila").Root.Transform.Position);
        Assert.Equal(Vector3.Zero, stage.Figure("Tove").Root.Transform.Position);
        Assert.Equal("Tove,1,2,3", stage.Preferences.GetString("CharPosTove"));
    }

    [Fact]
    public void A_key_that_matches_nobody_before_anyone_was_chosen_changes_no_character_and_names_the_argument()
    {
        var stage = new StageScene();

        // On a fresh stage no earlier choice exists to fall back on, so each of the four
        // operations has to warn with its own argument.
        stage.Characters.SetCharOn("nobody ON");
        stage.Characters.SetCharPos("nobody,1,2,3");
        stage.Characters.SetCharClothes("nobody,hat");
        stage.Characters.SetAnimParameters("nobody,senta");

        Assert.All(stage.Objects.Characters, figure => Assert.False(figure.Root.ActiveSelf));
        Assert.All(stage.Objects.Characters, figure => Assert.Equal(Vector3.Zero, figure.Root.Transform.Position));
        foreach (var argument in new[] { "nobody ON", "nobody,1,2,3", "nobody,hat", "nobody,senta" })
            Assert.Contains(stage.Warnings, warning => warning.Contains($"'{argument}'") && warning.Contains("none was chosen"));
    }

    [Fact]
    public void Rotations_are_absolute_and_turn_about_z_then_x_then_y()
    {
        var stage = WithEveryoneOn();
        var baltor = stage.Figure("Baltor").Root.Transform;

        stage.Characters.SetCharRot("bal,0,45,0");
        // If turns added up, 45 and 90 would give 135 degrees and a forward X of about 0.71
        // instead of 1.
        stage.Characters.SetCharRot("bal,0,90,0");
        Assert.Equal(Vector3.UnitX.X, baltor.Forward.X, 4);

        stage.Characters.SetCharRot("bal,30,60,90");
        // Comparing where all three axes end up pins down the whole rotation. For "bal,30,60,90",
        // the X axis goes to (0, 1, 0) by the turn about Z, to (0, 0.87, 0.5) about X, and to
        // (0.43, 0.87, 0.25) about Y. The fields are written x, y, z, but the turns are applied z,
        // x, y.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var expected = Turn(Turn(Turn(axis, Vector3.UnitZ, 90), Vector3.UnitX, 30), Vector3.UnitY, 60);
            var actual = Vector3.Transform(axis, baltor.Rotation);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{axis} turned to {actual}, expected {expected}");
        }
        Assert.Equal("bal,30,60,90", stage.Preferences.GetString("CharRotbal"));
    }

    /// <summary>
    /// The list replaces the outfit, so a bare key undresses the character. Names are not trimmed:
    /// " hoodie" matches no item and stays off, while a repeated name has no further effect.
    /// </summary>
    [Theory]
    [InlineData("renka,hoodie,sneakers", new[] { "hoodie", "sneakers" })]
    [InlineData("renka", new string[0])]
    [InlineData("renka, hoodie,sneakers", new[] { "sneakers" })]
    [InlineData("renka,party_hat,party_hat", new[] { "party_hat" })]
    public void Clothes_show_exactly_the_listed_items(string argument, string[] worn)
    {
        var stage = WithEveryoneOn();

        stage.Characters.SetCharClothes(argument);

        var wardrobe = stage.Figure("Renka").Wardrobe;
        // Both sides are sorted, so neither the order of the argument nor that of the wardrobe
        // matters.
        Assert.Equal(worn.OrderBy(item => item), wardrobe.Children.Where(item => item.ActiveSelf).Select(item => item.Name).OrderBy(item => item));
        Assert.Equal(argument, stage.Preferences.GetString("CharClothesrenka"));
    }

    [Fact]
    public void An_item_that_is_switched_off_hides_its_shapes_on_the_joints_it_covers()
    {
        var stage = WithEveryoneOn();
        var tove = stage.Figure("Tove");

        stage.Characters.SetCharClothes("tove,skirt,boots");
        // The shapes of an item hang on the joints, not under the wardrobe item, so switching the
        // item has to reach them separately. They are found by the item's name as a prefix.
        var skirtShapes = tove.Hips.Children.Where(child => child.Name.StartsWith("skirt_", StringComparison.Ordinal)).ToList();
        var jeansShapes = tove.Hips.Children.Where(child => child.Name.StartsWith("jeans_", StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so a renamed shape would otherwise go unnoticed.
        Assert.NotEmpty(skirtShapes);
        Assert.All(skirtShapes, shape => Assert.True(shape.ActiveInHierarchy));
        Assert.All(jeansShapes, shape => Assert.False(shape.ActiveInHierarchy));
    }

    [Fact]
    public void Dressing_or_animating_a_character_that_is_off_is_reported_and_leaves_it_alone()
    {
        var stage = new StageScene();
        var odila = stage.Figure("Odila");
        stage.Characters.SetCharOn("odila OFF");

        stage.Characters.SetCharClothes("odila,coat");
        stage.Characters.SetAnimParameters("odila,senta");

        Assert.Contains(stage.Warnings, warning => warning.Contains("Characters/Odila/Odila/roupas") && warning.Contains("'odila,coat'"));
        Assert.Contains(stage.Warnings, warning => warning.Contains("Characters/Odila") && warning.Contains("'odila,senta'"));
        // The cardigan is worn from the start, so its staying on while the coat stays off shows
        // that the outfit was not touched.
        Assert.True(odila.Wardrobe.FindChild("cardigan")!.ActiveSelf);
        Assert.False(odila.Wardrobe.FindChild("coat")!.ActiveSelf);
        Assert.False(stage.Preferences.HasKey("CharAnimodila"));
    }

    /// <summary>
    /// Words are applied in order, so "dorme,emPe" ends with all three bools false. The words are
    /// lower case and exact: neither " senta" nor the parameter's own name "Senta" sets anything,
    /// yet the text is stored in each case.
    /// </summary>
    [Theory]
    [InlineData("sabet,senta", true, false, false)]
    [InlineData("sabet,deita", false, true, false)]
    [InlineData("sabet,dorme", false, false, true)]
    [InlineData("sabet,dorme,emPe", false, false, false)]
    [InlineData("sabet, senta", false, false, false)]
    [InlineData("sabet,Senta", false, false, false)]
    public void Posture_words_set_the_three_posture_bools(string argument, bool sit, bool lie, bool sleep)
    {
        var stage = WithEveryoneOn();

        stage.Characters.SetAnimParameters(argument);

        var animator = AnimatorOf(stage, "Sabet");
        Assert.Equal((sit, lie, sleep), (animator.GetBool("Senta"), animator.GetBool("Deita"), animator.GetBool("Dorme")));
        Assert.Equal(argument, stage.Preferences.GetString("CharAnimsabet"));
    }

    [Fact]
    public void Triggers_and_floats_are_set_by_their_exact_names()
    {
        var stage = WithEveryoneOn();
        var animator = AnimatorOf(stage, "Odila");

        stage.Characters.SetAnimParameters("odila,Jump,wave,Blend 0.25");

        // Checked before any frame is stepped, while the trigger is still waiting for the
        // animator. The lower-case "wave" must not set "Wave".
        Assert.True(animator.IsTriggerSet("Jump"));
        Assert.False(animator.IsTriggerSet("Wave"));
        Assert.Equal(0.25f, animator.GetFloat("Blend"));
        Assert.False(animator.GetBool("Senta"));
    }

    [Theory]
    [InlineData("odila,Blend")]
    [InlineData("odila,Blend lots")]
    public void A_float_without_a_number_is_reported_and_keeps_its_value(string argument)
    {
        var stage = WithEveryoneOn();
        var animator = AnimatorOf(stage, "Odila");
        // Starting from 0.8 shows that a missing or unreadable number keeps the old value rather
        // than falling back to zero.
        stage.Characters.SetAnimParameters("odila,Blend 0.8");

        stage.Characters.SetAnimParameters(argument);

        Assert.Equal(0.8f, animator.GetFloat("Blend"));
        Assert.Contains(stage.Warnings, warning => warning.Contains($"'{argument}'") && warning.Contains("Blend"));
    }

    [Fact]
    public void An_argument_list_without_arguments_stores_no_animation_text()
    {
        var stage = WithEveryoneOn();

        stage.Characters.SetAnimParameters("tove");

        Assert.False(stage.Preferences.HasKey("CharAnimtove"));
    }

    /// <summary>
    /// Neither side is trimmed or changed in case, which is why " boots" does not match "boots". An
    /// empty array gives false.
    /// </summary>
    [Fact]
    public void StringIsInArray_compares_whole_texts_exactly()
    {
        string[] fields = ["tove", "skirt", " boots"];

        Assert.True(InkCharactersController.StringIsInArray(fields, "skirt"));
        Assert.False(InkCharactersController.StringIsInArray(fields, "Skirt"));
        Assert.False(InkCharactersController.StringIsInArray(fields, "boots"));
        Assert.False(InkCharactersController.StringIsInArray([], "tove"));
    }

    /// <summary>
    /// Builds expected directions one axis at a time, independently of the rotation code under
    /// test; degrees become radians as the quaternion factory requires.
    /// </summary>
    private static Vector3 Turn(Vector3 vector, Vector3 axis, float degrees) =>
        Vector3.Transform(vector, Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180));
}
