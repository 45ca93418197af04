namespace Service;

public static class Program
{
    /// <summary>Runs the service until it is stopped; a bad flag, data file, database or address is one line and exit code 2.</summary>
    public static int Main(string[] args)
    {
        WebApplication app;
        try
        {
            app = ServiceApp.Build(ServiceOptions.Parse(args));
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine("service: " + e.Message);
            return 2;
        }
        try
        {
            app.Run();
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException or UriFormatException)
        {
            Console.Error.WriteLine("service: cannot listen where --urls says: " + e.Message);
            return 2;
        }
        return 0;
    }
}
