/*
 * Hands the command line to BalanceReport and returns its exit code.
 */
using RiverbankDuel.Balance;

return BalanceReport.Run(args);
