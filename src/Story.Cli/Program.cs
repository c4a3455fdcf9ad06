/*
 * Runs storyc over UTF-8 streams that write no byte order mark and returns its exit code; input
 * that is not redirected selects the view for a person.
 */
using System.Text;
using Brainspace.Story.Cli;

var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
Console.OutputEncoding = utf8;
Console.InputEncoding = utf8;
using TextReader stdin = StandardInput.WasClosed() ? new StringReader("") : new StreamReader(Console.OpenStandardInput(), utf8);
using var stdout = new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true };
return StoryCli.Run(args, stdin, stdout, terminal: !Console.IsInputRedirected);
