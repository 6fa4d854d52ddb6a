using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Drawing;
using Quillmark.Menu;
using Quillmark.Scenes;

namespace Quillmark.Bench;

/// <summary>
/// One frame of the main menu with its panel stack and the shell's top bar: left alone, its
/// render pass, and while a letter picker pops in (its show replayed every time it ends).
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBench
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames of one show of a panel at 60 frames a second.</summary>
    private static readonly int ShowFrames = (int)MathF.Ceiling(PanelAnimations.ShowSeconds * 60f);

    private GameBenchHost bench = null!;
    private DrawingSystem drawing = null!;
    private readonly NullRenderer renderer = new();
    private Ui_Panel picker = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        bench = new GameBenchHost();
        drawing = bench.Runtime.GetSystem<DrawingSystem>()!;
        bench.Runtime.Scenes.LoadScene("Main");
        bench.Host.Step(120);
        drawing.Render(renderer);
        var menu = UIHandler.instance!;
        picker = menu.allMainMenuPanels.allPanels[1].GetComponent<Ui_Panel>()!;
        menu.allMainMenuPanels.EnablePanel(menu.allMainMenuPanels.allPanels[1]);
        bench.Host.Step(ShowFrames * 2);
        menu.ShowMainPanel();
        bench.Host.Step(2);
    }

    [Benchmark]
    public void Step() => bench.Runtime.Step(Frame);

    [Benchmark]
    public void Render() => drawing.Render(renderer);

    /// <summary>A frame of "Main" while a picker's letters pop in; the show starts again as it ends, so every frame animates.</summary>
    [Benchmark]
    public void StepDuringShow()
    {
        if (frame++ % ShowFrames == 0)
        {
            picker.Enable(true);
        }

        bench.Runtime.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();
}
