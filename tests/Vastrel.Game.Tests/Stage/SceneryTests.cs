/*
 * Checks how InkSceneries switches between the five sceneries of a stage built without a story.
 * Each test makes a fresh StageScene, calls ChangeToScenery with numbers counted from 1, and reads
 * the result from the active props or the logged warnings.
 */
using Vastrel.Game.Stage.Building;

namespace Vastrel.Game.Tests.Stage;

public sealed class SceneryTests
{
    /// <summary>
    /// Reduces the stage to one string: the names of sceneries whose first prop object is active,
    /// plus " +lamp" if the shared lamp is found under the sceneries' root. Two left on together
    /// would read "Bedroom,Hall" and fail the comparison.
    /// </summary>
    private static string Shown(StageScene stage)
    {
        var shown = stage.Objects.Sceneries.Where(scenery => scenery.ObjToActivate[0].ActiveSelf).Select(scenery => scenery.Name);
        var lamp = stage.Engine.Scene.Find(SceneryBuilder.RootName + "/" + SceneryBuilder.SharedLampName) != null ? " +lamp" : "";
        return string.Join(",", shown) + lamp;
    }

    /// <summary>
    /// The rows cover repeats and bad numbers too: 4 twice keeps the Bathroom up, and 0 or 6 after
    /// 3 leaves the Street standing. The lamp goes with Hall and Street alone, so a switch from 3
    /// to 4 must also take it away.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1 }, "Bedroom")]
    [InlineData(new[] { 2, 1 }, "Bedroom")]
    [InlineData(new[] { 2 }, "Hall +lamp")]
    [InlineData(new[] { 2, 3 }, "Street +lamp")]
    [InlineData(new[] { 3, 4 }, "Bathroom")]
    [InlineData(new[] { 4, 4 }, "Bathroom")]
    [InlineData(new[] { 3, 0 }, "Street +lamp")]
    [InlineData(new[] { 3, 6 }, "Street +lamp")]
    [InlineData(new[] { 1, 5 }, "Dream")]
    public void Each_switch_shows_one_scenery_and_hides_the_one_before(int[] switches, string expected)
    {
        var stage = new StageScene();

        foreach (var id in switches) stage.Sceneries.ChangeToScenery(id);

        Assert.Equal(expected, Shown(stage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_number_outside_the_list_is_reported_with_the_number(int id)
    {
        var stage = new StageScene();

        stage.Sceneries.ChangeToScenery(id);

        Assert.Contains(stage.Warnings, warning => warning.Contains($"no scenery {id}") && warning.Contains("1 to 5"));
    }

    [Fact]
    public void The_first_switch_of_a_run_switches_nothing_off()
    {
        var stage = new StageScene();
        // Index 2 is scenery 3, the Street. It is switched on directly, not through
        // ChangeToScenery, so the controller has no earlier scenery of its own to hide.
        var street = stage.Objects.Sceneries[2].ObjToActivate[0];
        street.SetActive(true);

        stage.Sceneries.ChangeToScenery(1);

        Assert.True(street.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_scenery_counts_as_none_shown()
    {
        var stage = new StageScene();
        stage.Sceneries.ChangeToScenery(1);
        var bedroomProps = stage.Objects.Sceneries[0].ObjToActivate[0];
        // Destroying the scenery takes its props with it, so the next switch finds the scenery it
        // last showed gone and must still bring up the Hall.
        stage.Objects.Sceneries[0].GameObject.Destroy();

        stage.Sceneries.ChangeToScenery(2);

        Assert.True(bedroomProps.IsDestroyed);
        Assert.Equal("Hall +lamp", Shown(stage));
    }
}
