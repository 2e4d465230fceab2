/*
 * Hands the command line to BenchProgram and exits with its code.
 */
using Hexfront.Bench;

return BenchProgram.Run(args);
