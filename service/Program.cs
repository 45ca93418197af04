namespace Service;

public static class Program
{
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
        app.Run();
        return 0;
    }
}
