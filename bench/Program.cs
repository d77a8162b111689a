using Bench;

if (args.Length == 0 || args[0] == RenderBench.Name) RenderBench.Run(args);
