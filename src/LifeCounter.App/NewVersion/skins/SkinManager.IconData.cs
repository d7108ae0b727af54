using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Skins;

public sealed partial class SkinManager
{
    /// <summary>One app icon the players can choose in the settings.</summary>
    public sealed class IconData
    {
        private readonly Lazy<Texture> icon;

        public IconData(string name, Texture icon)
        {
            ArgumentNullException.ThrowIfNull(icon);
            Name = name ?? "";
            this.icon = new Lazy<Texture>(icon);
        }

        /// <summary>An icon drawn when it is first asked for: the settings are seldom opened.</summary>
        public IconData(string name, Func<Texture> draw)
        {
            ArgumentNullException.ThrowIfNull(draw);
            Name = name ?? "";
            icon = new Lazy<Texture>(() => draw() ?? throw new InvalidOperationException($"The icon {Name} drew nothing."));
        }

        public string Name { get; }

        /// <summary>The icon picture; looked up by identity.</summary>
        public Texture Icon => icon.Value;

        public override string ToString() => $"Icon {Name}";
    }
}
