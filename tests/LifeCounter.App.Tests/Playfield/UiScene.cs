/*
 * Starts a TestHost whose one scene, "Fixture", is a canvas that the caller's build action fills.
 * The action runs while the host loads that scene, so nodes captured in it are ready when the
 * constructor returns. Disposing the scene disposes the host.
 */
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Playfield;

/// <summary>A headless host showing one canvas that a test fills with the nodes it needs.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(Action<Node> build, int width = 1080, int height = 2340, Action<Host>? beforeLoad = null)
    {
        Test = new TestHost(new TestHostOptions
        {
            Width = width,
            Height = height,
            LogToFile = false,
            Setup = host =>
            {
                // This runs before the scene is registered and loaded, so screen settings made
                // here are in force when the nodes are built.
                beforeLoad?.Invoke(host);
                host.Scenes.Register("Fixture", _ =>
                {
                    var root = Node.CreateUI("Canvas", null);
                    // The reference resolution equals the starting screen size, so the canvas
                    // starts unscaled.
                    root.AddComponent<Canvas>().ReferenceResolution = new Vector2(width, height);
                    build(root);
                });
            },
            Scene = "Fixture",
        });
    }

    public TestHost Test { get; }

    public void Dispose() => Test.Dispose();
}
