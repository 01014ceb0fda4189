Console.WriteLine("Estelar");
