using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>The "settings" file: one compact object whose keys follow the record's accessors in a fixed order.</summary>
internal static class SettingsJson
{
    private static readonly JsonEncodedText FieldPlayerNumberIndexKey = JsonEncodedText.Encode("FieldPlayerNumberIndex");
    private static readonly JsonEncodedText StartLifeIndexKey = JsonEncodedText.Encode("StartLifeIndex");
    private static readonly JsonEncodedText CustomLifeKey = JsonEncodedText.Encode("CustomLife");
    private static readonly JsonEncodedText EnableCounterAnimationsKey = JsonEncodedText.Encode("EnableCounterAnimations");
    private static readonly JsonEncodedText EnableBackgroundAnimationsKey = JsonEncodedText.Encode("EnableBackgroundAnimations");
    private static readonly JsonEncodedText EnableSoundsKey = JsonEncodedText.Encode("EnableSounds");
    private static readonly JsonEncodedText ThumbnailDisplayModeKey = JsonEncodedText.Encode("ThumbnailDisplayMode");
    private static readonly JsonEncodedText IconIndexKey = JsonEncodedText.Encode("IconIndex");
    private static readonly JsonEncodedText UserDataKey = JsonEncodedText.Encode("UserData");
    private static readonly JsonEncodedText EntryUserDataKey = JsonEncodedText.Encode("userData");
    private static readonly JsonEncodedText SkinIdKey = JsonEncodedText.Encode("skinId");
    private static readonly JsonEncodedText LockedHudKey = JsonEncodedText.Encode("lockedHud");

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
        if (settings.UserData == null)
        {
            writer.WriteNull(UserDataKey);
        }
        else
        {
            writer.WriteStartArray(UserDataKey);
            foreach (var entry in settings.UserData)
            {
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
    /// Keys are matched without regard to case; a missing key gives the zero value of its type,
    /// not the creation default. "LockButtonStatus" of older files is ignored.
    /// </summary>
    public static SettingsData Read(JsonElement root)
    {
        JsonFields.ExpectObject(root, "The settings");
        int fieldPlayerNumberIndex = 0, startLifeIndex = 0, customLife = 0, iconIndex = 0, displayMode = 0;
        bool counterAnimations = false, backgroundAnimations = false, sounds = false;
        List<UserPlayData?>? entries = null;

        foreach (var property in root.EnumerateObject())
        {
            if (JsonFields.Is(property, "FieldPlayerNumberIndex")) fieldPlayerNumberIndex = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "StartLifeIndex")) startLifeIndex = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "CustomLife")) customLife = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "EnableCounterAnimations")) counterAnimations = JsonFields.ReadBool(property);
            else if (JsonFields.Is(property, "EnableBackgroundAnimations")) backgroundAnimations = JsonFields.ReadBool(property);
            else if (JsonFields.Is(property, "EnableSounds")) sounds = JsonFields.ReadBool(property);
            else if (JsonFields.Is(property, "IconIndex")) iconIndex = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "ThumbnailDisplayMode")) displayMode = JsonFields.ReadInt(property);
            else if (JsonFields.Is(property, "UserData")) entries = ReadEntries(property.Value);
        }

        return new SettingsData(fieldPlayerNumberIndex, startLifeIndex, customLife, counterAnimations, backgroundAnimations,
            sounds, iconIndex, displayMode, entries);
    }

    private static List<UserPlayData?>? ReadEntries(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        JsonFields.ExpectArray(value, "\"UserData\"");
        var entries = new List<UserPlayData?>(value.GetArrayLength());
        int index = 0;
        foreach (var element in value.EnumerateArray())
        {
            entries.Add(element.ValueKind == JsonValueKind.Null ? null : ReadEntry(element, index));
            index++;
        }
        return entries;
    }

    /// <summary>All three keys are required and must not be null.</summary>
    private static UserPlayData ReadEntry(JsonElement element, int index)
    {
        var what = $"Player entry {index}";
        JsonFields.ExpectObject(element, what);
        UserData? user = null;
        string? skinId = null;
        bool? lockedHud = null;
        foreach (var property in element.EnumerateObject())
        {
            if (JsonFields.Is(property, "userData")) user = UserDataJson.Read(property.Value, $"\"userData\" of {what.ToLowerInvariant()}");
            else if (JsonFields.Is(property, "skinId")) skinId = JsonFields.ReadString(property);
            else if (JsonFields.Is(property, "lockedHud")) lockedHud = JsonFields.ReadBool(property);
        }
        if (user == null) throw Missing(what, "userData");
        if (skinId == null) throw Missing(what, "skinId");
        if (lockedHud == null) throw Missing(what, "lockedHud");
        return new UserPlayData(user, skinId, lockedHud.Value);
    }

    private static JsonException Missing(string what, string key) => new($"{what} lacks \"{key}\".");
}
