using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Execution;

/// <summary>A game function bound to an EXTERNAL declaration, and the conversion of its arguments.</summary>
internal sealed record ExternalFunction(Func<object?[], object?> Function, bool LookaheadSafe)
{
    /// <summary>Argument <paramref name="index"/> converted to the parameter type of a typed binding.</summary>
    internal static object? Arg<T>(object?[] args, int index, int expected)
    {
        if (args.Length != expected) throw new StoryException("External function expected " + expected + " arguments");
        var arg = args[index];
        if (arg == null) return null;
        if (arg is T) return arg;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (target == typeof(object)) return arg;
        if (target == typeof(string)) return arg.ToString();
        if (arg is bool b && (target == typeof(int) || target == typeof(float) || target == typeof(double)))
            return Convert.ChangeType(b ? 1 : 0, target);
        if (target == typeof(bool)) return Convert.ToDouble(arg) != 0;
        return Convert.ChangeType(arg, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}
