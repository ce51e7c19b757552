/*
 * Presses the picture key in a menu scene whose clock is fixed, then reads the path the game asked
 * the device to capture. The folder depends on the kind of preferences the scene gets: a file,
 * memory, or a session without a data folder. The name depends on the device clock alone, to the
 * second and whatever the culture. Requests wait in the device until a test takes them, one per
 * call and oldest first.
 */
using System.Globalization;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;

namespace Vastrel.Game.Tests.Menus;

/// <summary>The screen-picture key: where the picture goes and what it is called.</summary>
public sealed class ScreenshotTests
{
    /// <summary>
    /// Every part from month to second is a single digit and differs from the others, so a missing
    /// leading zero or two swapped parts would show in the name.
    /// </summary>
    private static readonly DateTime Clock = new(2024, 3, 5, 7, 8, 9, DateTimeKind.Local);

    [Fact]
    public void F12_asks_for_a_picture_in_the_prints_folder_of_the_data_folder_named_by_the_device_clock()
    {
        // A new folder name for each run keeps parallel or earlier runs from meeting in the same
        // place.
        var folder = Path.Combine(Path.GetTempPath(), "vastrel-screenshots-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder that holds preferences.json counts as the data folder, so the picture is
            // expected in "Prints" beside that file.
            var scene = new MenuScene(new FilePreferences(Path.Combine(folder, "preferences.json"), new Log()), now: Clock);

            Press(scene, Key.F12);

            var expected = Path.Combine(folder, "Prints", "Screenshot_2024-03-05_07-08-09.png");
            Assert.Equal(expected, scene.Device.TakePendingScreenCapture());
            Assert.Contains(scene.Log.Entries, entry => entry.Level == LogLevel.Info && entry.Message == $"Screenshot {expected} salva");
        }
        finally
        {
            // The folder may not exist if nothing was written, and deleting a missing folder would
            // throw and hide the test's own result.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_preferences_in_memory_the_pictures_go_to_the_users_data_folder()
    {
        var scene = new MenuScene(now: Clock);

        Press(scene, Key.F12);

        // The expected path comes from the same DataFolder.Resolve the machine's user would get,
        // so this test needs a machine where a data folder can be found.
        Assert.Equal(Path.Combine(DataFolder.Resolve()!.Path, "Prints", "Screenshot_2024-03-05_07-08-09.png"), scene.Device.TakePendingScreenCapture());
    }

    [Fact]
    public void A_game_with_no_data_folder_takes_no_picture_and_says_so()
    {
        // These preferences carry the problem "no data folder", which leaves the game without a
        // place for pictures. The key must then request nothing and log a warning.
        var scene = new MenuScene(new SessionPreferences(new SaveProblem(SaveProblemKind.NoDataFolder, "", DataFolder.NoneFound)), now: Clock);

        Press(scene, Key.F12);

        Assert.Null(scene.Device.TakePendingScreenCapture());
        Assert.Contains(scene.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("no data folder"));
    }

    [Fact]
    public void Two_pictures_in_one_second_share_a_name_and_the_next_second_gets_a_new_one()
    {
        var scene = new MenuScene(now: Clock);

        Press(scene, Key.F12);
        // 900 ms after 07:08:09 is still second 09, so the name repeats; a full second gives
        // 07:08:10 and a new name.
        scene.Device.Clock = Clock.AddMilliseconds(900);
        Press(scene, Key.F12);
        scene.Device.Clock = Clock.AddSeconds(1);
        Press(scene, Key.F12);
        // F11 is another key and must add no request, which the final null after three takes
        // confirms.
        Press(scene, Key.F11);

        // The array's elements are evaluated from left to right, so the names stand in the order
        // the keys were pressed.
        var names = new[] { scene.Device.TakePendingScreenCapture(), scene.Device.TakePendingScreenCapture(), scene.Device.TakePendingScreenCapture() }.Select(Path.GetFileName);
        Assert.Equal(["Screenshot_2024-03-05_07-08-09.png", "Screenshot_2024-03-05_07-08-09.png", "Screenshot_2024-03-05_07-08-10.png"], names);
        Assert.Null(scene.Device.TakePendingScreenCapture());
    }

    /// <summary>A culture's own date text may carry another calendar, other digits or a slash.</summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void The_name_is_the_same_whatever_the_culture(string culture)
    {
        var scene = new MenuScene(now: Clock);
        var before = CultureInfo.CurrentCulture;
        // Only the key press runs under the tested culture, as the name is made while the key is
        // handled. The culture is put back in the finally block, so a failure cannot leak it into
        // other tests.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Press(scene, Key.F12);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal("Screenshot_2024-03-05_07-08-09.png", Path.GetFileName(scene.Device.TakePendingScreenCapture()));
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so a second press of the same key counts
    /// as a new one.
    /// </summary>
    private static void Press(MenuScene scene, Key key)
    {
        scene.Engine.Input.PressKey(key);
        scene.Finger.Step();
        scene.Engine.Input.ReleaseKey(key);
        scene.Finger.Step();
    }
}
