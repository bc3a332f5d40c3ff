/*
 * Dresses a figure as one of the people of the levels by handing it to the matching entry of Cast.
 * Each method takes a Figure and returns nothing, so it can be passed by name wherever an action
 * on a figure is wanted; no state is kept here.
 */
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>How the people of the levels look: each dressed from its line of the cast.</summary>
public static class Looks
{
    public static void Mother(Figure f) => Cast.Mother.Dress(f);

    public static void Teacher(Figure f) => Cast.Teacher.Dress(f);

    public static void Admin(Figure f) => Cast.Admin.Dress(f);

    public static void Shopkeeper(Figure f) => Cast.Shopkeeper.Dress(f);

    public static void Schoolboy(Figure f) => Cast.Schoolboy.Dress(f);

    public static void Classmate(Figure f) => Cast.Classmate.Dress(f);

    public static void Sportsgirl(Figure f) => Cast.Sportsgirl.Dress(f);

    public static void Sportsboy(Figure f) => Cast.Sportsboy.Dress(f);

    public static void Grandpa(Figure f) => Cast.Grandpa.Dress(f);

    public static void Commuter(Figure f) => Cast.Commuter.Dress(f);
}
