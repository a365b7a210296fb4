// Prints one fixed greeting to the console, then the program ends.
Console.WriteLine("Hello, World!");
