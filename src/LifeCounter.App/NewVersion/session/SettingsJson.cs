/*
 * Converts a SettingsData record to and from JSON, token by token. Write and Read mirror each
 * other: Write walks the record's accessors and hands each occupied player slot to WriteEntry,
 * while Read gathers the values in locals and builds the record in one constructor call at the
 * end, leaving the player list to ReadEntries and ReadEntry. Both directions take their key texts
 * from the same two enums and pass the nested identity object to UserDataJson.
 */
using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>The "settings" file: one compact object whose keys follow the record's accessors in a fixed order.</summary>
internal static class SettingsJson
{
    private static readonly JsonKeys<Key> Keys = new();
    private static readonly JsonKeys<EntryKey> EntryKeys = new();
    /// <summary>
    /// Each key text is encoded once, when the type is initialised, and reused by every save.
    /// </summary>
    private static readonly JsonEncodedText FieldPlayerNumberIndexKey = Encode(Key.FieldPlayerNumberIndex);
    private static readonly JsonEncodedText StartLifeIndexKey = Encode(Key.StartLifeIndex);
    private static readonly JsonEncodedText CustomLifeKey = Encode(Key.CustomLife);
    private static readonly JsonEncodedText EnableCounterAnimationsKey = Encode(Key.EnableCounterAnimations);
    private static readonly JsonEncodedText EnableBackgroundAnimationsKey = Encode(Key.EnableBackgroundAnimations);
    private static readonly JsonEncodedText EnableSoundsKey = Encode(Key.EnableSounds);
    private static readonly JsonEncodedText ThumbnailDisplayModeKey = Encode(Key.ThumbnailDisplayMode);
    private static readonly JsonEncodedText IconIndexKey = Encode(Key.IconIndex);
    private static readonly JsonEncodedText UserDataKey = Encode(Key.UserData);
    private static readonly JsonEncodedText EntryUserDataKey = JsonEncodedText.Encode(nameof(EntryKey.userData));
    private static readonly JsonEncodedText SkinIdKey = JsonEncodedText.Encode(nameof(EntryKey.skinId));
    private static readonly JsonEncodedText LockedHudKey = JsonEncodedText.Encode(nameof(EntryKey.lockedHud));

    // In the order of the file. "LockButtonStatus", which older files carry, is read past like any unknown key.
    private enum Key
    {
        FieldPlayerNumberIndex, StartLifeIndex, CustomLife, EnableCounterAnimations, EnableBackgroundAnimations,
        EnableSounds, ThumbnailDisplayMode, IconIndex, UserData,
    }

    /// <summary>
    /// These names are the literal JSON keys of a player entry, hence the lower-case first letter.
    /// Since ReadEntry demands all three, entries saved under a former name would no longer load
    /// after a rename.
    /// </summary>
    private enum EntryKey { userData, skinId, lockedHud }

    /// <summary>
    /// The member's own name becomes the key, so renaming a Key member makes Read pass over that
    /// value in existing files and use zero instead.
    /// </summary>
    private static JsonEncodedText Encode(Key key) => JsonEncodedText.Encode(key.ToString());

    /// <summary>
    /// Emits the stored choices, not what they resolve to: for four players the file holds
    /// FieldPlayerNumberIndex 2, the index into [1, 2, 4]. The dirty flag is not written.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, SettingsData settings)
    {
        writer.WriteStartObject();
        writer.WriteNumber(FieldPlayerNumberIndexKey, settings.FieldPlayerNumberIndex);
        writer.WriteNumber(StartLifeIndexKey, settings.StartLifeIndex);
        writer.WriteNumber(CustomLifeKey, settings.CustomLife);
        writer.WriteBoolean(EnableCounterAnimationsKey, settings.EnableCounterAnimations);
        writer.WriteBoolean(EnableBackgroundAnimationsKey, settings.EnableBackgroundAnimations);
        writer.WriteBoolean(EnableSoundsKey, settings.EnableSounds);
        writer.WriteNumber(ThumbnailDisplayModeKey, settings.ThumbnailDisplayMode);
        writer.WriteNumber(IconIndexKey, settings.IconIndex);
        // No list and an empty list stay distinct in the file, as null and [].
        if (settings.UserData == null)
        {
            writer.WriteNull(UserDataKey);
        }
        else
        {
            writer.WriteStartArray(UserDataKey);
            foreach (var entry in settings.UserData)
            {
                // An empty slot is written as null, not left out, because the place in the array
                // is the player index: in [null, {…}] the entry must still belong to player 1.
                if (entry == null) writer.WriteNullValue();
                else WriteEntry(writer, entry);
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    private static void WriteEntry(Utf8JsonWriter writer, UserPlayData entry)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(EntryUserDataKey);
        UserDataJson.Write(writer, entry.UserData);
        writer.WriteString(SkinIdKey, entry.SkinId);
        writer.WriteBoolean(LockedHudKey, entry.LockedHud);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the object the reader stands on. Keys are matched without regard to case; a missing
    /// key gives the zero value of its type, not the creation default.
    /// </summary>
    public static SettingsData Read(ref Utf8JsonReader reader)
    {
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, "the settings");
        // CustomLife starts at 0 here but at -1 in a new SettingsData; both mean no custom life,
        // since GetStartLife uses only a positive one. A file holding just StartLifeIndex 1
        // therefore gives a life of 4000, with animations and sounds off.
        int fieldPlayerNumberIndex = 0, startLifeIndex = 0, customLife = 0, iconIndex = 0, displayMode = 0;
        bool counterAnimations = false, backgroundAnimations = false, sounds = false;
        List<UserPlayData?>? entries = null;

        int next = 0;
        while (Keys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                // The index is not range-checked here. A stored 7 is kept as 7, and
                // GetNumberOfPlayers later logs a warning and falls back to index 0, one player.
                case Key.FieldPlayerNumberIndex: fieldPlayerNumberIndex = JsonFields.ReadInt(ref reader, nameof(Key.FieldPlayerNumberIndex)); break;
                case Key.StartLifeIndex: startLifeIndex = JsonFields.ReadInt(ref reader, nameof(Key.StartLifeIndex)); break;
                case Key.CustomLife: customLife = JsonFields.ReadInt(ref reader, nameof(Key.CustomLife)); break;
                case Key.EnableCounterAnimations: counterAnimations = JsonFields.ReadBool(ref reader, nameof(Key.EnableCounterAnimations)); break;
                case Key.EnableBackgroundAnimations: backgroundAnimations = JsonFields.ReadBool(ref reader, nameof(Key.EnableBackgroundAnimations)); break;
                case Key.EnableSounds: sounds = JsonFields.ReadBool(ref reader, nameof(Key.EnableSounds)); break;
                case Key.ThumbnailDisplayMode: displayMode = JsonFields.ReadInt(ref reader, nameof(Key.ThumbnailDisplayMode)); break;
                case Key.IconIndex: iconIndex = JsonFields.ReadInt(ref reader, nameof(Key.IconIndex)); break;
                case Key.UserData: entries = ReadEntries(ref reader); break;
                // Skip steps over a whole nested object or array; without it, the loop could take
                // keys inside the unknown value for settings.
                default: reader.Skip(); break;
            }
        }

        // The icon index comes before the display mode here, the reverse of the file's order; both
        // are int, so the compiler would not catch a swap. The record starts out clean, as this
        // constructor leaves the dirty flag false.
        return new SettingsData(fieldPlayerNumberIndex, startLifeIndex, customLife, counterAnimations, backgroundAnimations,
            sounds, iconIndex, displayMode, entries);
    }

    private static List<UserPlayData?>? ReadEntries(ref Utf8JsonReader reader)
    {
        // A null list is kept as null; SettingsData.Init later gives such a record its four
        // default players, as it does for an empty list.
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartArray, "\"UserData\"");
        var entries = new List<UserPlayData?>();
        // Null elements are added too, so later entries keep their player index. The count is
        // taken before the add, which makes it the 0-based index of the entry being read.
        while (JsonFields.NextElement(ref reader))
            entries.Add(reader.TokenType == JsonTokenType.Null ? null : ReadEntry(ref reader, entries.Count));
        return entries;
    }

    /// <summary>All three keys are required and must not be null.</summary>
    private static UserPlayData ReadEntry(ref Utf8JsonReader reader, int index)
    {
        var what = $"player entry {index}";
        JsonFields.ExpectStart(ref reader, JsonTokenType.StartObject, what);
        // Null means "not seen yet". The nullable bool is what tells an absent lockedHud from a
        // stored false.
        UserData? user = null;
        string? skinId = null;
        bool? lockedHud = null;
        int next = 0;
        while (EntryKeys.Next(ref reader, ref next, out var key))
        {
            switch (key)
            {
                case EntryKey.userData: user = UserDataJson.Read(ref reader, $"\"userData\" of player entry {index}"); break;
                case EntryKey.skinId: skinId = JsonFields.ReadString(ref reader, nameof(EntryKey.skinId)); break;
                case EntryKey.lockedHud: lockedHud = JsonFields.ReadBool(ref reader, nameof(EntryKey.lockedHud)); break;
                default: reader.Skip(); break;
            }
        }
        // Checked in file order, so only the first absent key is reported. The exception leaves
        // Read as well: one incomplete entry fails the whole record instead of yielding a partial
        // one.
        if (user == null) throw Missing(what, nameof(EntryKey.userData));
        if (skinId == null) throw Missing(what, nameof(EntryKey.skinId));
        if (lockedHud == null) throw Missing(what, nameof(EntryKey.lockedHud));
        return new UserPlayData(user, skinId, lockedHud.Value);
    }

    private static JsonException Missing(string what, string key) => new($"The {what} lacks \"{key}\".");
}
