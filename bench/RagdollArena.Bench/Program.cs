/*
 * Picks a bench by the first argument and returns its exit code; anything else, or no argument,
 * goes to BenchmarkDotNet's switcher with the arguments unchanged.
 */
using BenchmarkDotNet.Running;
using RagdollArena.Bench;

switch (args.FirstOrDefault())
{
    case "round" or "round-cold":
        return RoundBench.Run(args);
    case "aimed":
        return RoundBench.Run(args, RoundSetup.Aimed);
    case "editor":
        return EditorBench.Run(args);
    case "round-alloc":
        return AllocationSampler.Run(Enum.Parse<RoundSetup>(args[1], ignoreCase: true));
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
