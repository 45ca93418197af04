// The benchmark project in the folder above compiles every source file below it; this one only counts here.
#if SOAK_NATIVE
using Bench.Soak;

return args switch
{
    ["silent-service"] => SilentServiceSoak.RunSilentService(),
    ["window", .. var rest] => WindowSoak.Run(rest),
    _ => SilentServiceSoak.Run(args),
};
#endif
