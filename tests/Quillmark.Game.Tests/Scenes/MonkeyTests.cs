using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests.Scenes;

/// <summary>
/// Every scene the game registers, opened as the command line's --scene opens it, gets a seeded
/// random stream of presses, drags, releases, keys and tilts, with frames drawn now and then.
/// No component may throw, and the only error lines are those the game's rules name for the
/// scenes the stream reached. A failure names its scene, seed and frame, so it can be replayed.
/// </summary>
public class MonkeyTests : GameTest
{
    /// <summary>About a minute and a half of play at 60 frames a second per stream.</summary>
    private const int Frames = 6000;

    private const int StreamsPerScene = 3;

    private const string NoCatalogue = "You have to start the game from the Main scene";

    /// <summary>Error lines the rules name, by the scene that writes them: a tracing scene or an album opened without a catalogue.</summary>
    private static readonly Dictionary<string, string[]> NamedErrors = new()
    {
        [SceneNames.Game] = [NoCatalogue],
        [SceneNames.UppercaseAlbum] = [NoCatalogue],
        [SceneNames.LowercaseAlbum] = [NoCatalogue],
        [SceneNames.NumbersAlbum] = [NoCatalogue],
        [SceneNames.SentenceAlbum] = [NoCatalogue],
    };

    /// <summary>Error lines of the services that outlive scenes (advertisements, remote switches, region lookup): any scene may meet them.</summary>
    private static readonly string[] ServiceErrorPrefixes =
    [
        "Interstitial ad failed to load an ad with error : ",
        "Interstitial ad failed to open full screen content with error : ",
        "Unexpected error: Interstitial load event fired with null ad and null error.",
        "Mobile ads initialization failed",
        "Could not resolve all remote configuration dependencies: ",
        "Remote configuration: ",
        "Mobile ads initialization failed",
        "Could not resolve all remote configuration dependencies: ",
        "Retrieval hasn't finished.",
        "FetchComplete was unsuccessful",
        "web request area::::::  ",
    ];

    private static readonly Keys[] KeyChoices = [Keys.Back, Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.Enter, Keys.Space, Keys.A, Keys.D, Keys.FullScreen];

    /// <summary>The registered scenes, read from an installed game so a scene added later is covered without a change here.</summary>
    public static TheoryData<string, int> RegisteredScenes()
    {
        using var host = new TestHost();
        GameInstaller.Install(host.Runtime);
        var streams = new TheoryData<string, int>();
        foreach (string name in host.Runtime.Scenes.SceneNames.Order(StringComparer.Ordinal))
        {
            for (int i = 0; i < StreamsPerScene; i++)
            {
                streams.Add(name, StableSeed(name) + i);
            }
        }

        return streams;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void RandomInputRaisesNoExceptionAndNoUnnamedError(string scene, int seed)
    {
        var random = new Random(seed);
        Assert.True(GameInstaller.Start(Host.Runtime, scene), scene);
        var input = Host.Input;
        bool down = false;
        var at = Vector2.Zero;
        int checkedEntries = 0;
        string before = scene;
        for (int frame = 0; frame < Frames; frame++)
        {
            double roll = random.NextDouble();
            if (down)
            {
                if (roll < 0.08)
                {
                    input.Release(at);
                    down = false;
                }
                else if (roll < 0.8)
                {
                    // Mostly small steps, as a finger drags; now and then a leap.
                    at = roll < 0.75 ? at + new Vector2(random.Next(-40, 41), random.Next(-40, 41)) : RandomPoint(random);
                    input.Move(at);
                }
            }
            else if (roll < 0.06)
            {
                at = RandomPoint(random);
                input.Press(at);
                down = true;
            }
            else if (roll < 0.1)
            {
                input.Move(RandomPoint(random));
            }

            double extra = random.NextDouble();
            if (extra < 0.01)
            {
                input.PressKey(KeyChoices[random.Next(KeyChoices.Length)]);
            }
            else if (extra < 0.03)
            {
                input.Tilt(new Vector3(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2, random.NextSingle() * 2 - 1));
            }

            Host.Step();
            if (frame % 8 == 0)
            {
                Host.Render();
            }

            string after = Host.Runtime.Scenes.ActiveScene.Name;
            var entries = Host.Log.Entries;
            for (; checkedEntries < entries.Count; checkedEntries++)
            {
                var entry = entries[checkedEntries];
                Assert.False(
                    entry.Level == LogLevel.Error && !IsNamed(entry.Message, before, after),
                    $"{scene} (seed {seed}), frame {frame} in {after}: {entry.Message}");
            }

            before = after;
        }
    }

    private static bool IsNamed(string message, string before, string after) =>
        Array.Exists(ServiceErrorPrefixes, p => message.StartsWith(p, StringComparison.Ordinal))
        || NamedIn(before, message) || NamedIn(after, message);

    private static bool NamedIn(string scene, string message) =>
        NamedErrors.TryGetValue(scene, out var lines) && Array.IndexOf(lines, message) >= 0;

    /// <summary>Most points inside the design window, some just outside it, where no child can press but a mouse can.</summary>
    private static Vector2 RandomPoint(Random random) => random.NextDouble() < 0.95
        ? new Vector2(random.NextSingle() * DesignSize.Width, random.NextSingle() * DesignSize.Height)
        : new Vector2(random.NextSingle() * 3 * DesignSize.Width - DesignSize.Width, random.NextSingle() * 3 * DesignSize.Height - DesignSize.Height);

    /// <summary>A seed from the scene's name that is the same in every run (string hashes are not), so each stream can be replayed.</summary>
    private static int StableSeed(string scene)
    {
        uint hash = 2166136261;
        foreach (char c in scene)
        {
            hash = (hash ^ c) * 16777619;
        }

        return (int)(hash & 0x3fffffff);
    }
}
