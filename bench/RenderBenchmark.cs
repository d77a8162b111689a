namespace Bench;

/// <summary>The render benchmark in the harness; its options (such as --drawn-only) come from the command line.</summary>
public sealed class RenderBenchmark(string[] args) : IBenchmark
{
    public string Name => RenderBench.Name;
    public string Description => "headless and drawn frames per second of a lit scene";
    public void Run(TextWriter output) => RenderBench.Run(args);
}
