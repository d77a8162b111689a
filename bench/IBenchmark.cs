namespace Bench;

/// <summary>One benchmark of the harness: a name to pick it by and a run that prints its results.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(TextWriter output);
}
