/*
 * Lets the arguments choose which benchmarks of this assembly to run.
 */
using BenchmarkDotNet.Running;
using RiverbankDuel.Micro;

BenchmarkSwitcher.FromAssembly(typeof(TriggerPassBenchmarks).Assembly).Run(args);
