/*
 * Compares an interface frame in which nothing is altered with one in which a label has new text.
 * Setup starts the shop, places the pointer and finds the label. Both benchmarks run a frame and
 * paint the screen, so their difference is the price of the new text.
 */
using BenchmarkDotNet.Attributes;
using Tolvane.Platform.Interface;

namespace Tolvane.Bench;

/// <summary>A shop of 36 cards with the mouse over it: what a frame costs before GL has anything to do.</summary>
public class InterfaceBenchmarks
{
    private const string Shop = """
        - use: ui/screen
          children:
            - name: Shelf
              GridLayout: { cellSize: [130, 170], spacing: [8, 8] }
              children:
                - each: 36
                  use: ui/card
                  with: { padding: 8 }
                  children:
                    - { use: ui/text, with: { text: Bicycle $number } }
                    - { use: ui/chip, with: { text: $(number * 150), size: 16 } }
                    - { use: ui/button, with: { text: Buy, icon: cart, rect: fill 44 } }
        """;

    private Engine engine = null!;
    private Label price = null!;

    [GlobalSetup]
    public void Start()
    {
        engine = BenchScene.Start(Shop);
        engine.Input.Feed.MovePointer(new Vector2(100, 600));
        price = engine.Scenes.Find("Chip/Text")!.Get<Label>()!;
    }

    [Benchmark]
    public int AtRest()
    {
        engine.RunFrame(BenchScene.FrameTime);
        return engine.Interface.PaintScreen().Runs.Length;
    }

    [Benchmark]
    public int LaidOutAgain()
    {
        // Swaps between one digit and three, so each call brings a different text and a different
        // width.
        price.Text = price.Text == "5" ? "500" : "5";
        return AtRest();
    }
}
