using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Stepping;

/// <summary>
/// The tags written at the very top of a knot, a stitch or the story, read from the content without playing it.
/// Only plain text can be read so: a tag with a value in it (<c># mood {m}</c>) is refused with a
/// <see cref="StoryException"/>, as the reference refuses it, since its text exists only once the story plays
/// it. The logic around a text built in a tag is passed over, as the reference passes over it, so each text
/// in it comes as a tag of its own (<c># a {"x"} b</c> gives "a ", "x" and " b").
/// </summary>
internal static class StartTags
{
    public static IReadOnlyList<string> Of(Container? flowContainer)
    {
        if (flowContainer == null) return Array.Empty<string>();
        while (flowContainer.Content.Count > 0 && flowContainer.Content[0] is Container first) flowContainer = first;

        List<string>? tags = null;
        bool inTag = false;
        foreach (var c in flowContainer.Content)
        {
            if (c is ControlCommand cmd)
            {
                if (cmd.Type == CommandType.BeginTag) inTag = true;
                else if (cmd.Type == CommandType.EndTag) inTag = false;
            }
            else if (inTag)
            {
                if (c is StringValue str) (tags ??= new List<string>()).Add(str.Value);
                else throw new StoryException("Tag contained non-text content. Only plain text is allowed when using globalTags or TagsAtContentPath. If you want to evaluate dynamic content, you need to use story.Continue().");
            }
            else if (c is LegacyTag tag)
            {
                (tags ??= new List<string>()).Add(tag.Text);
            }
            else
            {
                break;
            }
        }
        return (IReadOnlyList<string>?)tags ?? Array.Empty<string>();
    }
}
