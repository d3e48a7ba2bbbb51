/*
 * Hands the arguments to BenchmarkRunner.Run and exits with its result.
 */
using RiverbankDuel.Bench;

return BenchmarkRunner.Run(args);
