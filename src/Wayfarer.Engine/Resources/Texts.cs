using System.Globalization;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine;

/// <summary>
/// The texts a player sees, in the current world's language, from the packaged <see cref="StringTable"/>.
/// A label given a <see cref="Text.Key"/> shows its key's text and follows a change of language at once;
/// code that composes a text reads it with <see cref="Get"/> or <see cref="Format"/>. An empty text in
/// the chosen language falls back to the Chinese one, and a key the table lacks shows as itself (and is
/// logged once), so a fault in the table never hides a label.
/// </summary>
public static class Texts
{
    private static TextState State => WorldLocal<TextState>.Of(World.Current);

    public static Language Language
    {
        get => State.Language;
        set
        {
            var state = State;
            if (state.Language == value) return;
            state.Language = value;
            World.Current.RefreshKeyedTexts();
        }
    }

    /// <summary>The table in use: the packaged one, read once per world.</summary>
    public static StringTable Table => State.Table ??= StringTable.Parse(TextResources.Load(StringTable.ResourcePath) ?? "key,zh,en\n");

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Get(string key)
    {
        if (Table.Find(key) is { } entry)
        {
            var text = entry.In(Language);
            return text.Length > 0 ? text : entry.Chinese;
        }
        if (State.Missing.Add(key)) Log.Warning($"No text has the key \"{key}\"; the key is shown instead.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with its "{0}", "{1}"... filled in, numbers written the same on every machine.</summary>
    public static string Format(string key, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, Get(key), arguments);

    /// <summary>"zh" or "en", as the command line and the stored settings write a language.</summary>
    public static string Code(Language language) => language == Language.English ? "en" : "zh";

    public static bool TryParse(string? code, out Language language)
    {
        (var known, language) = code switch
        {
            "zh" => (true, Language.Chinese),
            "en" => (true, Language.English),
            _ => (false, Language.Chinese),
        };
        return known;
    }

    private sealed class TextState
    {
        public Language Language = Language.Chinese;
        public StringTable? Table;
        public readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    }
}
