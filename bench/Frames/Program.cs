/*
 * Hands the arguments to FrameBenchmark.Run and exits with its result.
 */
using RiverbankDuel.Frames;

return FrameBenchmark.Run(args);
