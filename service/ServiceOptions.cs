namespace Service;

/// <summary>The service's command line: where its data file and database are, and where it listens.</summary>
public sealed class ServiceOptions
{
    public const string Usage = "usage: Service --data FILE --db FILE --urls http://127.0.0.1:PORT";

    public required string DataFile { get; init; }

    public required string DbFile { get; init; }

    public required string Urls { get; init; }

    /// <summary>Reads the flags; a missing or unknown flag raises <see cref="ArgumentException"/> with one clear line.</summary>
    public static ServiceOptions Parse(IReadOnlyList<string> args)
    {
        string? data = null, db = null, urls = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is not ("--data" or "--db" or "--urls"))
                throw new ArgumentException($"unknown argument '{flag}'; {Usage}");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"{flag} needs a value; {Usage}");
            var value = args[++i];
            switch (flag)
            {
                case "--data": data = value; break;
                case "--db": db = value; break;
                default: urls = value; break;
            }
        }
        // The service listens only where it is told: there is no default address.
        if (data is null || db is null || urls is null)
            throw new ArgumentException($"--data, --db and --urls are required; {Usage}");
        return new ServiceOptions { DataFile = data, DbFile = db, Urls = urls };
    }
}
