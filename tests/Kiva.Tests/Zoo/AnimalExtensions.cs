/*
 * Adds extension methods, of which Exists also accepts a null animal.
 */
namespace Zoo;

public static class AnimalExtensions
{
    public static bool Exists(this Animal? animal) => animal is not null;

    public static Point Twice(this Point point) => point * 2;
}
