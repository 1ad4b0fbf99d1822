/*
 * Puts a class with one field between Animal and Dog.
 */
namespace Zoo;

public class Pet : Animal
{
    public string Owner = "me";
}
