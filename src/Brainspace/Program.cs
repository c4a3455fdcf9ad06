/*
 * Hands the arguments to GameProgram.Run, whose result becomes the exit code.
 */
using Brainspace;

return GameProgram.Run(args);
