/*
 * Runs the allocation soak if its option comes first, otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Lightstone.Bench;

if (args.Length > 0 && args[0] == AllocationSoak.Option) return AllocationSoak.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
