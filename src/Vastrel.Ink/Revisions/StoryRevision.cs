using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Revisions;

/// <summary>
/// Two revisions of one compiled story, and the states of the first carried into the second: every place
/// a state points at (the call stack of each thread, the choices on offer, the visit counts) is translated into
/// the revised story. When the place the story stands at is gone, the state goes on from the start of its
/// stitch or knot when one of them is still there, with its variables and visit counts; else from the beginning.
/// </summary>
public sealed class StoryRevision
{
    // Written as the runtime writes states: text as it is, not escaped for a web page.
    private static readonly JsonSerializerOptions Written = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly CompiledContainer _revisedRoot;
    private readonly PathTranslation _paths;

    /// <summary>Reads both compiled stories; throws <see cref="StoryException"/> when either is not one.</summary>
    public StoryRevision(string previousJson, string revisedJson)
    {
        var previousRoot = RootOf(previousJson);
        _revisedRoot = RootOf(revisedJson);
        _paths = new PathTranslation(previousRoot, _revisedRoot);
    }

    /// <summary>The state, written in the previous revision, carried into the revised one.</summary>
    public CarriedState Carry(string stateJson)
    {
        JsonObject state;
        try
        {
            state = JsonNode.Parse(stateJson) as JsonObject ?? throw new StoryException("The state is not a JSON object.");
        }
        catch (JsonException exception)
        {
            throw new StoryException("The state is not JSON: " + exception.Message);
        }

        var current = CurrentContainerPath(state);
        var translated = state.DeepClone().AsObject();
        if (TranslatePlaces(translated)) return new CarriedState(translated.ToJsonString(Written), CarriedPlace.Kept);

        if (StartsAround(current).FirstOrDefault() is not { } start) return new CarriedState(null, CarriedPlace.Beginning);
        var moved = state.DeepClone().AsObject();
        MoveTo(moved, start);
        TranslateCounts(moved, "visitCounts");
        TranslateCounts(moved, "turnIndices");
        return new CarriedState(moved.ToJsonString(Written), CarriedPlace.MovedToStart, start);
    }

    private bool TranslatePlaces(JsonObject state)
    {
        if (state["flows"] is not JsonObject flows) return false;
        foreach (var (_, flow) in flows)
            if (flow is not JsonObject flowObject || !TranslateFlow(flowObject)) return false;
        if (state["currentDivertTarget"] is JsonValue divert)
        {
            if (_paths.Content(divert.GetValue<string>()) is not { } target) return false;
            state["currentDivertTarget"] = target;
        }
        TranslateCounts(state, "visitCounts");
        TranslateCounts(state, "turnIndices");
        return true;
    }

    private bool TranslateFlow(JsonObject flow)
    {
        if (flow["callstack"]?["threads"] is not JsonArray threads) return false;
        foreach (var thread in threads)
            if (thread is not JsonObject threadObject || !TranslateThread(threadObject)) return false;
        if (flow["choiceThreads"] is JsonObject choiceThreads)
            foreach (var (_, thread) in choiceThreads)
                if (thread is not JsonObject threadObject || !TranslateThread(threadObject)) return false;
        if (flow["currentChoices"] is JsonArray choices)
            foreach (var choice in choices)
            {
                if (choice is not JsonObject choiceObject) return false;
                if (!TranslateContentPath(choiceObject, "targetPath", required: true)) return false;
                TranslateContentPath(choiceObject, "originalChoicePath", required: false);
            }
        return true;
    }

    private bool TranslateThread(JsonObject thread)
    {
        if (thread["callstack"] is not JsonArray elements) return false;
        foreach (var element in elements)
        {
            if (element is not JsonObject frame) return false;
            if (frame["cPath"] is not JsonValue cPath) continue;
            var index = frame["idx"] is JsonValue idx && idx.TryGetValue<int>(out var read) ? read : 0;
            if (_paths.Pointer(cPath.GetValue<string>(), index) is not { } pointer) return false;
            frame["cPath"] = pointer.Path;
            frame["idx"] = pointer.Index;
        }
        TranslateContentPath(thread, "previousContentObject", required: false);
        return true;
    }

    /// <summary>Translates a path property; one that is not required is dropped when its place is gone.</summary>
    private bool TranslateContentPath(JsonObject holder, string property, bool required)
    {
        if (holder[property] is not JsonValue value || !value.TryGetValue<string>(out var path)) return !required;
        if (_paths.Content(path) is { } translated)
        {
            holder[property] = translated;
            return true;
        }
        if (required) return false;
        holder.Remove(property);
        return true;
    }

    /// <summary>Counts kept for containers the revision still has; the others are forgotten.</summary>
    private void TranslateCounts(JsonObject state, string property)
    {
        if (state[property] is not JsonObject counts) return;
        var translated = new JsonObject();
        foreach (var (path, count) in counts)
            if (_paths.Container(path) is { } revised) translated[revised] = count?.DeepClone();
        state[property] = translated;
    }

    /// <summary>The stitch and the knot the place was in, nearest first, among those the revised story has.</summary>
    private IEnumerable<string> StartsAround(string? containerPath)
    {
        if (containerPath is not { Length: > 0 }) yield break;
        var components = containerPath.Split('.');
        if (!IsWritersName(components[0]) || !_revisedRoot.Named.TryGetValue(components[0], out var knot)) yield break;
        if (components.Length > 1 && IsWritersName(components[1]) && knot.Named.ContainsKey(components[1]))
            yield return components[0] + "." + components[1];
        yield return components[0];
    }

    private static bool IsWritersName(string component) =>
        component.Length > 0 && !char.IsAsciiDigit(component[0]) && !(component.Length > 2 && component[1] == '-' && char.IsAsciiDigit(component[2]));

    /// <summary>The state standing at the start of <paramref name="start"/>, with nothing on offer or under way.</summary>
    private static void MoveTo(JsonObject state, string start)
    {
        if (state["flows"] is JsonObject flows)
            foreach (var (_, flow) in flows)
            {
                if (flow is not JsonObject flowObject) continue;
                var counter = flowObject["callstack"]?["threadCounter"]?.DeepClone() ?? 0;
                flowObject["callstack"] = new JsonObject
                {
                    ["threads"] = new JsonArray(new JsonObject
                    {
                        ["callstack"] = new JsonArray(new JsonObject { ["cPath"] = start, ["idx"] = 0, ["exp"] = false, ["type"] = 0 }),
                        ["threadIndex"] = 0,
                    }),
                    ["threadCounter"] = counter,
                };
                flowObject["outputStream"] = new JsonArray();
                flowObject["currentChoices"] = new JsonArray();
                flowObject.Remove("choiceThreads");
            }
        state["evalStack"] = new JsonArray();
        state.Remove("currentDivertTarget");
    }

    /// <summary>The container the current flow's current thread stands in.</summary>
    private static string? CurrentContainerPath(JsonObject state)
    {
        var flowName = state["currentFlowName"] is JsonValue name && name.TryGetValue<string>(out var text) ? text : "DEFAULT_FLOW";
        if (state["flows"]?[flowName]?["callstack"]?["threads"] is not JsonArray { Count: > 0 } threads) return null;
        if (threads[^1]?["callstack"] is not JsonArray { Count: > 0 } frames) return null;
        return frames[^1]?["cPath"] is JsonValue path && path.TryGetValue<string>(out var container) ? container : null;
    }

    private static CompiledContainer RootOf(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject { } story && story["root"] is JsonArray root) return new CompiledContainer(root);
        }
        catch (JsonException exception)
        {
            throw new StoryException("The compiled story is not JSON: " + exception.Message);
        }
        throw new StoryException("The compiled story has no root container.");
    }
}
