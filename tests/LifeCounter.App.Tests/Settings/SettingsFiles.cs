namespace LifeCounter.App.Tests.Settings;

/// <summary>Small "settings" and "skins" files for the settings window's tests.</summary>
internal static class SettingsFiles
{
    public const string CustomId = "c0ffee00-0000-4000-8000-00000000c0de";

    /// <summary>A custom skin with Tide's background and the gold die.</summary>
    public static string CustomSkin(string id = CustomId, string name = "Mine", int index = 8) =>
        $"{{\"Id\":\"{id}\",\"Index\":{index},\"Name\":\"{name}\",\"Background\":2,\"Number\":1,\"Sound\":3,\"Dice\":4,\"Coin\":1,\"Icon\":0}}";

    /// <summary>A record with <paramref name="playerIndex"/> players (an index into 1, 2, 4) and the given skins per seat.</summary>
    public static string Settings(int playerIndex, params string[] skinIds)
    {
        var players = Enumerable.Range(0, 4).Select(i =>
            $"{{\"userData\":{{\"Name\":null,\"Number\":{i}}},\"skinId\":\"{(i < skinIds.Length ? skinIds[i] : "")}\",\"lockedHud\":true}}");
        return $"{{\"FieldPlayerNumberIndex\":{playerIndex},\"StartLifeIndex\":0,\"CustomLife\":-1,\"EnableCounterAnimations\":true," +
               $"\"EnableBackgroundAnimations\":true,\"EnableSounds\":true,\"ThumbnailDisplayMode\":0,\"IconIndex\":0,\"UserData\":[{string.Join(",", players)}]}}";
    }

    public static Dictionary<string, string> With(string settings, params (string Id, string Json)[] skins)
    {
        var files = new Dictionary<string, string> { ["settings"] = settings };
        foreach (var (id, json) in skins) files["skins/" + id] = json;
        return files;
    }
}
