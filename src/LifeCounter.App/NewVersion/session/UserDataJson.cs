using System.Text.Json;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>The {"Name":…,"Number":…} object that both the settings and the match records store.</summary>
internal static class UserDataJson
{
    private static readonly JsonEncodedText NameKey = JsonEncodedText.Encode("Name");
    private static readonly JsonEncodedText NumberKey = JsonEncodedText.Encode("Number");

    public static void Write(Utf8JsonWriter writer, UserData user)
    {
        writer.WriteStartObject();
        if (user.Name == null) writer.WriteNull(NameKey);
        else writer.WriteString(NameKey, user.Name);
        writer.WriteNumber(NumberKey, user.Number);
        writer.WriteEndObject();
    }

    /// <summary>Missing keys leave no name and number 0.</summary>
    public static UserData Read(JsonElement element, string what)
    {
        JsonFields.ExpectObject(element, what);
        var user = new UserData();
        foreach (var property in element.EnumerateObject())
        {
            if (JsonFields.Is(property, "Name")) user.Name = JsonFields.ReadNullableString(property);
            else if (JsonFields.Is(property, "Number")) user.Number = JsonFields.ReadInt(property);
        }
        return user;
    }
}
