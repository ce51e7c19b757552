namespace Vastrel.Desktop;

/// <summary>
/// Mesa's graphics drivers keep the shaders they compile in a cache on disk, by default under the user's
/// <c>~/.cache</c>, which is outside the game's data folder. The game points that cache into its data folder,
/// where the next start finds the first frame's shaders already compiled, or switches it off when the game has
/// no folder to write in (none found, or another running game holds it). Like the raster threads, this is
/// settled in the process's environment before the window opens and before any other thread starts; a cache
/// the player placed or switched off through the driver's own variables is left as it is.
/// </summary>
internal static class DriverShaderCache
{
    public const string DirectoryVariable = "MESA_SHADER_CACHE_DIR";
    public const string DisableVariable = "MESA_SHADER_CACHE_DISABLE";
    public const string FolderName = "shader-cache";

    // The names older drivers read; a player's choice through them is respected too.
    private static readonly string[] PlayersVariables = [DirectoryVariable, DisableVariable, "MESA_GLSL_CACHE_DIR", "MESA_GLSL_CACHE_DISABLE"];

    /// <summary>
    /// Places the driver's cache in <paramref name="writableFolder"/>'s <see cref="FolderName"/>, or switches it
    /// off when it is null; returns what was done, for the log, or null when nothing was.
    /// </summary>
    public static string? Choose(string? writableFolder)
    {
        if (!OperatingSystem.IsLinux() || PlayersVariables.Any(ProcessEnvironment.IsSet)) return null;
        if (writableFolder == null)
        {
            return ProcessEnvironment.SetUnlessSet(DisableVariable, "true")
                ? "The graphics driver keeps no compiled shaders on disk: the game has no data folder to write in."
                : null;
        }
        var cache = Path.Combine(writableFolder, FolderName);
        return ProcessEnvironment.SetUnlessSet(DirectoryVariable, cache)
            ? $"The graphics driver keeps its compiled shaders in '{cache}'."
            : null;
    }
}
