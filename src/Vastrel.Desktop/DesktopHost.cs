using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.UI;
using Vastrel.Desktop.Tour;
using Vastrel.Game.Scene;
using Vastrel.Game.Writing;

namespace Vastrel.Desktop;

/// <summary>
/// The game in a window: builds the engine and the scene, then once per frame feeds the input, ticks the
/// engine with the measured frame time, draws the layers into the game frame and shows it letterboxed.
/// On a tour, the tour's steps take the place of the mouse and keyboard.
/// </summary>
public sealed class DesktopHost
{
    public const int FrameWidth = 1080;
    public const int FrameHeight = 1920;
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int DefaultFrameRate = 60;
    // Tours and the stage test step frames of a fixed length, so their pictures do not depend on the machine's speed.
    private const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    private readonly DesktopOptions _options;

    public DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>Runs until the window closes, the frame count runs out or the tour ends; returns the process exit code.</summary>
    public int Run()
    {
        WriterStory? story = null;
        if (_options.StoryPath is { } storyPath && (story = WriterStory.Open(storyPath, out var notAStory)) == null)
        {
            Console.Error.WriteLine($"Vastrel.Desktop: --story: {notAStory}.");
            return 2;
        }
        if (_options.TourDirectory == null && _options.AlbumDirectory == null)
        {
            var folder = _options.DataDirectory != null ? new DataFolder(_options.DataDirectory) : DataFolder.Resolve();
            if (folder == null && story != null)
            {
                // The writer's story keeps the version its saves fit in the data folder, and there is none.
                Console.Error.WriteLine($"Vastrel.Desktop: --story needs a data folder, and {DataFolder.NoneFound}; name one with --data-dir.");
                return 2;
            }
            return Run(folder, story);
        }

        using var tourFolder = TourDataFolder.Open(_options.DataDirectory, out var error);
        if (tourFolder == null)
        {
            Console.Error.WriteLine($"Vastrel.Desktop: {error}.");
            return 2;
        }
        return Run(tourFolder.Folder, story: null);
    }

    private int Run(DataFolder? folder, WriterStory? story)
    {
        // Checked before anything is made: the graphics library does not survive a display it cannot open.
        using var display = DisplayConnection.Open(out var noDisplay);
        if (display == null)
        {
            Console.Error.WriteLine($"Vastrel.Desktop: {noDisplay}.");
            return NoDisplayExitCode;
        }
        // Before any other thread starts: the choice is written into the process's environment.
        var rasterThreads = SoftwareDriver.ChooseThreads(WindowWidth, WindowHeight, display.OffersDirectRendering);

        // Held until the process ends; a second game on the same folder writes nothing there, not even its log.
        using var folderLock = folder != null ? DataFolderLock.Take(folder) : null;
        var shaderCache = DriverShaderCache.Choose(folderLock is { InUse: false } ? folder!.Path : null);
        // The game runs whatever its data folder is like: a log that cannot be kept goes to standard error only.
        string? logProblem = null;
        using var logFile = folder != null && folderLock is not { InUse: true } ? FileLogSink.TryOpen(folder.LogFile, out logProblem) : null;
        var log = logFile != null ? new Log(new StandardErrorLogSink(), logFile) : new Log(new StandardErrorLogSink());
        if (folder == null) log.Warning($"The game plays without saving and logs to standard error only: {DataFolder.NoneFound}.");
        else if (!folderLock!.InUse)
        {
            if (folderLock.NotHeldBecause is { } unlocked) log.Warning($"The data folder is not kept from a second game: {unlocked}.");
            if (logFile == null) log.Warning($"The log cannot be kept in '{folder.LogFile}' ({logProblem}); it goes to standard error only.");
        }
        if (rasterThreads != null) log.Info(rasterThreads);
        if (shaderCache != null) log.Info(shaderCache);
        var fontLocator = new FontLocator(log);
        var fonts = new FontLibrary(fontLocator, log);
        // The engine, its scene and the sound card are made while the window opens; only the maker
        // touches them, and the fonts, until the window's thread has waited for it.
        _ = Task.Run(fontLocator.Initialise);
        var made = Task.Run(() => MakeGame(folderLock, log, fonts, story));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Vastrel");
        // The window's own connection keeps the X server as it is from here on.
        display.Dispose();
        try
        {
            Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
            // Escape belongs to the game (the pause menu), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            return RunWindow(made, fonts, log);
        }
        finally
        {
            // The fonts' textures are freed before the window that holds them closes, and never while
            // the maker may still be preparing them.
            ((IAsyncResult)made).AsyncWaitHandle.WaitOne();
            if (made.IsCompletedSuccessfully) made.Result.Audio.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Makes the engine, builds the scene (on the writer's story, when one is given), opens the sound card and
    /// rasterises the fonts of the texts the first frame shows.
    /// </summary>
    private MadeGame MakeGame(DataFolderLock? folderLock, Log log, FontLibrary fonts, WriterStory? story)
    {
        var folder = folderLock?.Folder;
        var preferences = folderLock?.OpenPreferences(log, writeInBackground: true)
            ?? new SessionPreferences(new SaveProblem(SaveProblemKind.NoDataFolder, "", DataFolder.NoneFound));
        var engine = new GameEngine(preferences, new SystemDevice(log), log);
        log.FrameSource = () => engine.Time.FrameCount;
        if (_options.StageTest) StageTestScene.Build(engine);
        else if (story != null && folder != null) VastrelScene.Build(engine, WriterSession.Open(story, InkCompiler.Find(), new KeptVersion(folder.Path, story.Name, log, readOnly: folderLock!.InUse)));
        else VastrelScene.Build(engine);
        var audio = new AudioOutput(log);
        fonts.Prepare(TextFaces(engine, includeHidden: false));
        return new MadeGame(engine, audio);
    }

    private static IEnumerable<(string Family, float Size, string Text)> TextFaces(GameEngine engine, bool includeHidden) =>
        engine.Scene.FindAll<Text>(includeInactive: includeHidden)
            .Where(text => includeHidden || text.GameObject.ActiveInHierarchy)
            .Select(text => (text.FontFamily, text.FontSize, text.Value));

    private int RunWindow(Task<MadeGame> made, FontLibrary fonts, Log log)
    {
        // The frame and the painters are made while the scene may still be building.
        using var frame = new GameFrame(FrameWidth, FrameHeight);
        using var frameLayers = new FrameLayers(frame, fonts, log);
        var layers = frameLayers.All;
        var input = new DesktopInput(WindowEvents.Listen(log));
        var focus = new ApplicationFocus();
        // While the scene is still building, the driver may as well ready the first frame's shaders.
        if (!made.IsCompleted) GameFrame.Prime(frameLayers.RoundedBoxes);
        var (engine, audio) = made.GetAwaiter().GetResult();

        // Playing by itself is a tour of one endless step, which takes no pictures.
        var tour = _options.TourDirectory is { } pictures
            ? new TourRunner(TourScript.Steps(_options.TourLanguage), new TourContext(engine, pictures), log)
            : _options.AlbumDirectory is { } album
            ? new TourRunner([new AlbumStep(_options.AlbumChoices)], new TourContext(engine, album), log)
            : _options.AutoPlay ? new TourRunner([new AutoPlayStep()], new TourContext(engine, pictureFolder: ""), log) : null;
        // Frames are paced here rather than by Raylib, which can only pace frames it draws.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        var windowMode = new WindowMode();
        var startUp = new StartUpMemory(engine);
        var report = _options.ReportFrames ? new FrameReport(Console.Out) : null;
        var lines = _options.ReportLines ? new LineReport(Console.Out) : null;

        var exitCode = 0;
        for (var frameCount = 0; !Raylib.WindowShouldClose(); frameCount++)
        {
            if (_options.Frames is { } frames && frameCount >= frames) break;
            var delta = pacer.BeginFrame();
            report?.BeginFrame();
            windowMode.Follow(engine.Device.FullScreen);
            var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var view = GameView.Fit(windowSize, frame.Size);
            if (tour != null)
            {
                // The tour's finger stands in for the mouse, and its steps count frames of a fixed length.
                if (!tour.BeginFrame(frame.Size)) break;
                engine.Tick(FixedFrameSeconds);
            }
            else
            {
                if (focus.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()) is { } inBackground)
                    engine.NotifyApplicationPause(inBackground);
                input.Feed(engine.Input, view);
                engine.Tick(_options.StageTest ? FixedFrameSeconds : delta);
                if (_options.ReportInput) InputReport.Write(engine.Input, Console.Out);
                lines?.Write(engine);
            }
            audio.Play(engine);
            while (engine.Device.TakePendingClipboardText() is { } copied) Raylib.SetClipboardText(copied);
            SavePictures(frame, layers, engine, tour, log);
            // A tour's frames are all drawn: it runs as fast as the window draws.
            var drawn = pacer.ShouldDraw(frame.Gather(layers, engine), windowSize, Raylib.IsWindowMinimized()) || tour != null;
            if (drawn)
            {
                frame.Show(layers, engine, view);
                frameLayers.Textures.EndFrame();
            }
            else Raylib.PollInputEvents();
            report?.EndFrame(drawn);
            if (frameCount == 0) AfterFirstFrame(engine, fonts);
            startUp.ReleaseWhenMade();
            // A tour runs as fast as the window draws, except while the story waits for content made on other
            // threads: it then leaves them the machine at the usual rate.
            pacer.WaitForNextFrame(tour is { HoldsForContent: false } ? 0 : FrameRate(engine, focus));
        }

        if (_options.CapturePath is { } capture)
        {
            frame.Draw(layers, engine);
            if (!frame.Save(capture, log)) exitCode = 1;
        }
        engine.NotifyApplicationQuit();
        if (tour != null && !_options.AutoPlay)
        {
            tour.Abandon(Raylib.WindowShouldClose() ? "the window was closed" : $"the {_options.Frames} frames of --frames ran out");
            if (tour.Completed) log.Info($"Tour complete: its pictures are in '{_options.TourDirectory ?? _options.AlbumDirectory}'.");
            else exitCode = 1;
        }
        return exitCode;
    }

    /// <summary>
    /// The pictures asked for this frame (the screen-picture key, a tour's steps) are drawn at the frame's
    /// full reference size, apart from the window's drawing, and saved.
    /// </summary>
    private static void SavePictures(GameFrame frame, IReadOnlyList<IViewLayer> layers, GameEngine engine, TourRunner? tour, Log log)
    {
        var drawn = false;
        while (engine.Device.TakePendingScreenCapture() is { } requested)
        {
            DrawOnce(ref drawn, frame, layers, engine);
            frame.Save(requested, log);
        }
        while (tour?.TakeCapture() is { } picture)
        {
            DrawOnce(ref drawn, frame, layers, engine);
            if (frame.Save(picture.Path, log)) tour.PictureSaved(picture);
            else tour.PictureNotSaved(picture);
        }
    }

    private static void DrawOnce(ref bool drawn, GameFrame frame, IReadOnlyList<IViewLayer> layers, GameEngine engine)
    {
        if (drawn) return;
        frame.Draw(layers, engine);
        drawn = true;
    }

    /// <summary>The fonts of the texts still hidden are rasterised once the first frame is on screen.</summary>
    private void AfterFirstFrame(GameEngine engine, FontLibrary fonts)
    {
        if (_options.ReportFirstFrame) Console.Out.WriteLine(DesktopOptions.FirstFrameReport);
        fonts.PrepareInBackground(TextFaces(engine, includeHidden: true));
    }

    /// <summary>The game's frame rate (the usual one when it sets none), or a low one while the window is in the background.</summary>
    private static int FrameRate(GameEngine engine, ApplicationFocus focus)
    {
        if (focus.InBackground) return FramePacer.BackgroundRate;
        var requested = engine.Device.TargetFrameRate;
        return requested > 0 ? requested : DefaultFrameRate;
    }
}
