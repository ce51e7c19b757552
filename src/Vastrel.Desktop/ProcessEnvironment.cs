using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// Sets variables in the process's own environment, where native libraries such as the graphics driver read
/// them (.NET's copy does not reach it). Only safe before the process starts threads of its own.
/// </summary>
internal static partial class ProcessEnvironment
{
    /// <summary>Sets the variable in both environments unless it is already set; false when the system refused.</summary>
    public static bool SetUnlessSet(string name, string value)
    {
        if (setenv(name, value, overwrite: false) != 0) return false;
        Environment.SetEnvironmentVariable(name, Environment.GetEnvironmentVariable(name) ?? value);
        return true;
    }

    public static bool IsSet(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, [MarshalAs(UnmanagedType.I4)] bool overwrite);
}
