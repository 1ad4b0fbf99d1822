/*
 * Extends Dog outside the export list; Keeper.NewStray returns one as Animal.
 */
namespace Zoo;

public class Stray : Dog
{
    public int Fleas = 3;
}
