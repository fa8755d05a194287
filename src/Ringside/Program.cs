/*
 * Hands the arguments and console writers to GameProgram and returns its exit code.
 */
using Ringside;

return GameProgram.Run(args, Console.Out, Console.Error, isProcessEntry: true);
