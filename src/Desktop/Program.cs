namespace CargoRidge.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("the window host is not wired yet");
        return 1;
    }
}
