/*
 * Passes the command-line arguments to GameHost.Run, whose result becomes the process exit code.
 */
using RiverbankDuel.Desktop.Hosting;

return GameHost.Run(args);
