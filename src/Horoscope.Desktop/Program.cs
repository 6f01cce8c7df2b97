namespace Horoscope.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Гороскоп");
        return 0;
    }
}
