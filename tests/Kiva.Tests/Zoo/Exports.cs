namespace Zoo;

[Kiva.Export([
    typeof(Animal),
    typeof(Dog),
    typeof(Dog.Trick),
    typeof(Keeper),
    typeof(Pen),
    typeof(Mood),
    typeof(AnimalExtensions),
    typeof(List<int>),
    typeof(Dictionary<int, string>),
    typeof(string),
    typeof(Uri),
], Values = [typeof(Point), typeof(Spot)], NotConstructed = [typeof(Keeper)])]
public static partial class Exports;
