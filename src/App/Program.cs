Console.WriteLine("lightstone");
