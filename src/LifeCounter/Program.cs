namespace LifeCounter;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("LifeCounter: the window is not built yet.");
        return 0;
    }
}
