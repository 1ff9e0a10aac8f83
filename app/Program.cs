Console.WriteLine("ZANTO");
