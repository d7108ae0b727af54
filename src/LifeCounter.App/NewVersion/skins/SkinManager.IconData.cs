using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Skins;

public sealed partial class SkinManager
{
    /// <summary>One app icon the players can choose in the settings.</summary>
    public sealed class IconData
    {
        public IconData(string name, Texture icon)
        {
            Name = name ?? "";
            Icon = icon ?? throw new ArgumentNullException(nameof(icon));
        }

        public string Name { get; }

        /// <summary>The icon picture; looked up by identity.</summary>
        public Texture Icon { get; }

        public override string ToString() => $"Icon {Name}";
    }
}
