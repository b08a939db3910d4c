namespace Tarn.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Tarnhold: the desktop program is being assembled.");
        return 0;
    }
}
