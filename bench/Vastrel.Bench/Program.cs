using BenchmarkDotNet.Running;
using Vastrel.Bench.Frames;

// "frames" runs the game's real frame beside a bare window (a program of its own, as BenchmarkDotNet
// cannot drive a window); everything else is BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "frames") return FrameComparison.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
