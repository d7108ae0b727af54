using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// A look at the built-in throwables in the force-field arena under one lamp: a row of five dice at
/// rest, the eight-sided die behind them, and in front the four coins (two heads, two tails) either
/// side of the gold die, which dissolves in slowly.
/// </summary>
public static class ThrowablesPreviewScene
{
    public const string Name = "Throwables_Preview";

    public static void Build(Scene scene)
    {
        var root = Node.CreateSpatial("Throwables Preview", null);

        var camera = Node.CreateSpatial("Camera", root);
        camera.Tag = "MainCamera";
        camera.Transform!.Position = new Vector3(0, 6.8f, -6.4f);
        camera.Transform.LookAt(new Vector3(0, 0, 0.1f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.BackgroundColor = new Color(0.05f, 0.06f, 0.09f);

        var lamp = Node.CreateSpatial("Light", root);
        lamp.Transform!.Rotation = Transform.LookRotation(new Vector3(0.45f, -1f, 0.55f), Vector3.UnitY);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.95f;
        light.AmbientColor = new Color(0.34f, 0.35f, 0.4f);

        ArenaPieces.Build(root, 10f, 7f, 3f);

        var content = new ThrowableContent();
        // The camera looks along +z, so +x is on the left of the picture.
        // Each cube shows another face: its up, right or forward axis, or their opposites, turned up.
        (int Die, Vector3 Euler, float X)[] row =
        {
            (0, new Vector3(0, 0, 90), 3.4f),
            (1, new Vector3(180, 0, 0), 1.7f),
            (2, new Vector3(-90, 0, 0), 0f),
            (3, new Vector3(0, 0, -90), -1.7f),
        };
        foreach (var (index, euler, x) in row)
            Place(content.Dice[index], root, new Vector3(x, 0.52f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f - x * 0.12f) * Transform.FromEuler(euler));
        Place(content.Dice[5], root, new Vector3(-3.4f, 0.56f, 0.4f), FaceDown(content.Dice[5]));
        Place(content.Dice[6], root, new Vector3(0.9f, 0.45f, 2.2f), FaceDown(content.Dice[6]));

        var dissolving = Place(content.Dice[4], root, new Vector3(0f, 0.52f, -1.5f), Transform.FromEuler(new Vector3(0, 25, 0)));
        dissolving.dissolveSpeed = 0.7f;

        float[] coinX = { 3.3f, 1.8f, -1.8f, -3.3f };
        for (int i = 0; i < content.Coins.Count; i++)
        {
            var turn = i % 2 == 0 ? Quaternion.Identity : Transform.FromEuler(new Vector3(180, 0, 0));
            Place(content.Coins[i], root, new Vector3(coinX[i], 0.05f, -1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * i) * turn);
        }
    }

    private static ThrowableObject Place(ThrowableObject template, Node parent, Vector3 position, Quaternion rotation)
    {
        var copy = Node.Instantiate(template, parent);
        copy.Node.Transform!.SetPositionAndRotation(position, rotation);
        copy.Show();
        return copy;
    }

    /// <summary>Turned so that its first face lies on the floor, a little round for a natural look.</summary>
    private static Quaternion FaceDown(ThrowableObject die)
    {
        var marker = die.Node.Children[0].Transform!.LocalPosition;
        var down = Vector3.Normalize(marker);
        var axis = Vector3.Cross(down, -Vector3.UnitY);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(down, -Vector3.UnitY), -1f, 1f));
        var tilt = axis.LengthSquared() > 1e-8f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) * tilt;
    }
}
