using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Input;

namespace CargoRidge.Game.Shell;

/// <summary>A keyboard capture tool on a camera: F saves a numbered PNG at a size factor of the
/// screen, I and O start and stop a sequence, P pauses, and with <see cref="AllowMovement"/> the
/// camera flies on WASD and the mouse. The capture number is kept in the store ("ImageName"), so
/// file names never repeat across runs; captures land in the data folder's "screenshots".</summary>
public sealed class ScreenShotScript : Behaviour
{
    public string ImagePrefix = "Image ";
    public int imageName;
    public int resolutionX = 4;
    public float CurrentTime;
    public bool TakingScreenShots;
    public float VideoRecordingFPS = 12;
    public bool StartRecording;
    public bool inScreenShot;
    public bool paused;
    public bool AllowMovement;
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15;
    public float sensitivityY = 15;
    public float minimumY = -60;
    public float maximumY = 60;
    public float rotationY;
    public float MoveSpeed = 20;
    public float ZoomAmount;
    public float MaxZoom = 1e8f;
    public float ZoomSpeed = 10;
    public bool LockCurser;

    // Releases seen by the frame step wait here for the fixed step: a frame may run no fixed
    // step at all, and a key's release is only visible in its own frame.
    bool startReleased, stopReleased;

    public override void Start() => imageName = Store.GetInt(StoreKeys.ImageName);

    public override void FixedUpdate()
    {
        Engine.Input.CursorLocked = LockCurser;
        // F is read in the frame step only: reading it here too would save one picture per
        // fixed step of that frame as well.
        if (startReleased) StartRecording = true;
        if (stopReleased)
        {
            StartRecording = false;
            CancelInvoke(nameof(TakeScreenShot));
        }
        startReleased = stopReleased = false;
        if (StartRecording) TakingScreenShots = true;
        else
        {
            TakingScreenShots = false;
            Time.TimeScale = 1;
        }
    }

    public override void Update()
    {
        if (Engine.Input.GetKeyUp(Key.I)) startReleased = true;
        if (Engine.Input.GetKeyUp(Key.O)) stopReleased = true;
        if (AllowMovement) MoveCamera();
        if (Engine.Input.GetKeyUp(Key.F)) TakeScreenShot();
        if (Engine.Input.GetKeyUp(Key.P)) TogglePause();
        if (TakingScreenShots)
        {
            CurrentTime += Time.DeltaTime;
            Engine.Log.Log("Current time" + CurrentTime.ToString(CultureInfo.InvariantCulture));
            if ((double)CurrentTime > 1.0 / VideoRecordingFPS)
            {
                CurrentTime = 0;
                Time.TimeScale = 0;
                Invoke(nameof(TakeScreenShot), 0);
            }
        }
        if (inScreenShot)
        {
            Engine.Log.Log("Out of Screen Shot");
            inScreenShot = false;
        }
    }

    void TogglePause()
    {
        if (paused)
        {
            paused = false;
            Time.TimeScale = 1;
            Engine.Log.Log("Resume");
        }
        else
        {
            Engine.Log.Log("Pause");
            paused = true;
            Time.TimeScale = 0;
        }
    }

    /// <summary>The file the next capture gets, relative to the screenshots folder.</summary>
    public string FileName(int number) => ImagePrefix + number.ToString(CultureInfo.InvariantCulture) + ".png";

    public void TakeScreenShot()
    {
        inScreenShot = true;
        Engine.Log.Log("Taking Screen Shot");
        imageName++;
        Store.SetInt(StoreKeys.ImageName, imageName);
        Engine.Log.Log("Capturing Screen Shot");
        Engine.Rendering.CaptureScreenshot(FileName(imageName), resolutionX);
        Engine.Log.Log("Done Screen Shot Capture");
    }

    public void MoveCamera()
    {
        var t = Transform;
        float step = MoveSpeed * Time.DeltaTime;
        if (Engine.Input.GetKey("w")) t.Position += t.Forward * step;
        if (Engine.Input.GetKey("s")) t.Position -= t.Forward * step;
        if (Engine.Input.GetKey("a")) t.Position -= t.Right * step;
        if (Engine.Input.GetKey("d")) t.Position += t.Right * step;

        float mouseX = Engine.Input.GetAxis("Mouse X"), mouseY = Engine.Input.GetAxis("Mouse Y");
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                float yaw = t.LocalEulerAngles.Y + mouseX * sensitivityX;
                rotationY = Math.Clamp(rotationY + mouseY * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new Vector3(-rotationY, yaw, 0);
                break;
            case RotationAxes.MouseX:
                t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, mouseX * sensitivityX * MathF.PI / 180f);
                break;
            case RotationAxes.MouseY:
                rotationY = Math.Clamp(rotationY + mouseY * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new Vector3(-rotationY, t.LocalEulerAngles.Y, 0);
                break;
        }

        float a = Engine.Input.GetAxis("Mouse ScrollWheel");
        Engine.Log.Log("Zoom Value " + a.ToString(CultureInfo.InvariantCulture));
        if (a == 0) return;
        ZoomAmount = Math.Clamp(ZoomAmount + a, -MaxZoom, MaxZoom);
        float distance = MathF.Min(MathF.Abs(a), MaxZoom - MathF.Abs(ZoomAmount)) * ZoomSpeed * MathF.Sign(a);
        t.Position += t.Forward * distance;
    }
}
