// Hands the runner's result (0, 1 or 2) to the shell as exit code.
return WardDrill.Bench.Harness.BenchmarkRunner.Run(args, Console.Out);
