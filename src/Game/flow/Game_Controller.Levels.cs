/*
 * Holds the controller's steps that differ by level, each chosen by a switch on the zero-based
 * level_no, so a level without a case gets nothing extra. StartingAnim spreads its steps over
 * timed waits, while PlayStartSteps and SkipSteps run through at once. They share the same scene
 * objects, so a change to what one shows or hides has to be checked against the others.
 */
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Flow;

/// <summary>What the controller does per level: the opening sequence, the extra steps of play start and of skip.</summary>
public sealed partial class Game_Controller
{
    /// <summary>The level's opening camera sequence; ends with the objective panel shown.</summary>
    private IEnumerator<Wait> StartingAnim()
    {
        // As an iterator, this runs nothing until it is first advanced, and then only as far as
        // the next wait.
        switch (level_no)
        {
            case 0:
                // The waits add up: the camera moves after 3 seconds and the objective shows after
                // 3 + 4 = 7.
                yield return Wait.Seconds(3);
                EmptyPanel.SetActive(true);
                CopyPose(Named("CamPos_1"), StartCamera);
                yield return Wait.Seconds(4);
                ObjectivePanel.SetActive(true);
                SkipButton.SetActive(false);
                break;
            case 1:
                Play(DummySchoolGirl, "Idle");
                Play(Named("Admin_Mam"), "Sitting");
                yield return Wait.Seconds(9.5);
                DummySchoolGirl.SetActive(false);
                CopyPose(Entry(Vehicle_Positions, 1), Vehicle);
                OpeningEnd();
                break;
            case 2:
                Play(Named("School_Teacher"), "Talk");
                yield return Wait.Seconds(5);
                SchoolBag().SetActive(true);
                OpeningEnd();
                break;
            case 3:
                DummySchoolGirl.SetActive(false);
                yield return Wait.Seconds(5);
                SchoolBag().SetActive(true);
                OpeningEnd();
                break;
            case 4:
                DummySchoolGirl.SetActive(false);
                Play(Named("JoggingGirl"), "JogInPlace");
                Play(Named("School_BoyJoging"), "Jogging");
                yield return Wait.Seconds(5);
                OpeningEnd();
                break;
        }
    }

    private void OpeningEnd()
    {
        SkipButton.SetActive(false);
        ObjectivePanel.SetActive(true);
    }

    private void PlayStartSteps()
    {
        switch (level_no)
        {
            case 0:
                DummySchoolGirl.SetActive(false);
                Objective("Please go to dinning table for breakfast.");
                break;
            case 1:
                DummyVehicle.SetActive(false);
                MainPlayer.SetActive(false);
                MainPlayerCamera.SetActive(false);
                PlayerCanvas.Enabled = false;
                VehicleCamera.SetActive(true);
                VehicleController.SetActive(true);
                Vehicle.SetActive(true);
                // Pause and Resume read this flag to decide whether to call StopDriving and
                // DriveAgain.
                isCarActive = true;
                break;
            case 3:
                Play(Named("Shopkeeper"), "Idle");
                break;
            case 4:
                DummySchoolGirl.SetActive(false);
                Play(Named("Shopkeeper"), "Idle");
                Objective("Please go to play ground and take a tour of entire track.");
                break;
        }
    }

    private void SkipSteps()
    {
        // Repeats changes the opening makes after its waits, such as showing the bag on levels 2
        // and 3, which a cut-short opening would not reach.
        switch (level_no)
        {
            case 1:
            case 4:
                DummySchoolGirl.SetActive(false);
                break;
            case 2:
            case 3:
                SchoolBag().SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Needs Character_Controller.instance to be set: it is null after GameStatics.ResetAll, and a
    /// call then throws.
    /// </summary>
    private static void Objective(string text) => Character_Controller.instance!.NextObjective.Text = text;
}
