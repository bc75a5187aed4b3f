public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.WriteLine("Tavlora");
        return 0;
    }
}
