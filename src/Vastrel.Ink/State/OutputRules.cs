using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>
/// The rules content obeys as it is put on the output: leading and trailing newlines of a text are split off,
/// glue removes the newlines before it, newlines after glue or at the start of a function's output are dropped
/// until text comes, and a newline never starts the output or follows another.
/// </summary>
internal static class OutputRules
{
    public static void Push(OutputStream output, CallStack callStack, InkObject obj)
    {
        if (obj is StringValue text && !text.IsNewline && text.Value.Contains('\n') && SplitHeadAndTailNewlines(text.Value) is { } parts)
        {
            foreach (var part in parts) PushOne(output, callStack, part);
            return;
        }
        PushOne(output, callStack, obj);
    }

    /// <summary>Splits leading and trailing newlines (with their spaces) off a text, so that they obey the newline rules.</summary>
    private static List<StringValue>? SplitHeadAndTailNewlines(string str)
    {
        int headFirstNewlineIdx = -1, headLastNewlineIdx = -1;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c == '\n')
            {
                if (headFirstNewlineIdx == -1) headFirstNewlineIdx = i;
                headLastNewlineIdx = i;
            }
            else if (c == ' ' || c == '\t') continue;
            else break;
        }
        int tailLastNewlineIdx = -1, tailFirstNewlineIdx = -1;
        for (int i = str.Length - 1; i >= 0; i--)
        {
            char c = str[i];
            if (c == '\n')
            {
                if (tailLastNewlineIdx == -1) tailLastNewlineIdx = i;
                tailFirstNewlineIdx = i;
            }
            else if (c == ' ' || c == '\t') continue;
            else break;
        }
        if (headFirstNewlineIdx == -1 && tailLastNewlineIdx == -1) return null;

        var parts = new List<StringValue>(5);
        int innerStrStart = 0, innerStrEnd = str.Length;
        if (headFirstNewlineIdx != -1)
        {
            if (headFirstNewlineIdx > 0) parts.Add(new StringValue(str.Substring(0, headFirstNewlineIdx)));
            parts.Add(StringValue.Newline);
            innerStrStart = headLastNewlineIdx + 1;
        }
        if (tailLastNewlineIdx != -1) innerStrEnd = tailFirstNewlineIdx;
        if (innerStrEnd > innerStrStart) parts.Add(new StringValue(str.Substring(innerStrStart, innerStrEnd - innerStrStart)));
        if (tailLastNewlineIdx != -1 && tailFirstNewlineIdx > headLastNewlineIdx)
        {
            parts.Add(StringValue.Newline);
            if (tailLastNewlineIdx < str.Length - 1)
            {
                int numSpaces = str.Length - tailLastNewlineIdx - 1;
                parts.Add(new StringValue(str.Substring(tailLastNewlineIdx + 1, numSpaces)));
            }
        }
        return parts;
    }

    private static void PushOne(OutputStream output, CallStack callStack, InkObject obj)
    {
        bool include = true;
        if (obj is Glue)
        {
            output.TrimNewlinesAfterLastBarrier();
        }
        else if (obj is StringValue text)
        {
            int functionTrimIndex = -1;
            var currEl = callStack.CurrentElement;
            if (currEl.Type == PushPopType.Function) functionTrimIndex = currEl.FunctionStartInOutputStream;

            // The last glue or open string decides: glue trims, an open string shields what came before it.
            int glueTrimIndex = -1;
            int marker = output.LastGlueOrBeginStringIndex;
            if (marker >= 0)
            {
                if (output[marker] is Glue) glueTrimIndex = marker;
                else if (marker >= functionTrimIndex) functionTrimIndex = -1;
            }

            int trimIndex;
            if (glueTrimIndex != -1 && functionTrimIndex != -1) trimIndex = Math.Min(functionTrimIndex, glueTrimIndex);
            else if (glueTrimIndex != -1) trimIndex = glueTrimIndex;
            else trimIndex = functionTrimIndex;

            if (trimIndex != -1)
            {
                if (text.IsNewline) include = false;
                else if (text.IsNonWhitespace)
                {
                    if (glueTrimIndex > -1) output.RemoveGlueAfterLastCommand();
                    if (functionTrimIndex > -1)
                    {
                        // Frames below one already cleared were cleared with it.
                        var els = callStack.Elements;
                        for (int i = els.Count - 1; i >= 0; i--)
                        {
                            var el = els[i];
                            if (el.Type != PushPopType.Function || el.FunctionStartInOutputStream == -1) break;
                            el.FunctionStartInOutputStream = -1;
                        }
                    }
                }
            }
            else if (text.IsNewline)
            {
                if (output.EndsInNewline || !output.ContainsContent) include = false;
            }
        }

        if (include) output.Add(obj);
    }
}
