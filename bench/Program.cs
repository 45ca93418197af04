using Bench.Soak;
using BenchmarkDotNet.Running;

// "soak", "window-soak" and their child "silent-service" are whole-process runs; anything else goes to BenchmarkDotNet.
return args switch
{
    ["soak", .. var rest] => SilentServiceSoak.Run(rest),
    ["window-soak", .. var rest] => WindowSoak.Run(rest),
    ["silent-service"] => SilentServiceSoak.RunSilentService(),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
