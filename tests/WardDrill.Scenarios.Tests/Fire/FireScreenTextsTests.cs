/*
 * Checks the chapter's screen texts against one table in both directions, using a single built
 * chapter that all the tests share. The theory goes from table to screen: it looks up each listed
 * place under the canvas and compares its text with the row's. The sweep goes from screen to
 * table: it walks the canvas tree and reports each place with Korean text that no row lists. The
 * sweep compares places only and leaves the wording to the theory, so the two are needed together.
 * A separate fact covers the hydrant's reminder, which is looked up outside the canvas.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The Korean texts of the fire chapter's screens as the learner reads them, each spelled once with the places under
/// "Canvas" that show it: a typo in a screen's text, or a text moved to another place, fails a row.
/// </summary>
public sealed class FireScreenTextsTests(FireScreenTextsTests.BuiltChapter built) : IClassFixture<FireScreenTextsTests.BuiltChapter>
{
    /// <summary>Each row: the text, then every place (a path under "Canvas") whose text it is.</summary>
    private static readonly string[][] Table =
    [
        ["일시 정지", "StatePanel/PauseButton/Caption", "PausePanel/Card/Title"],
        ["동관 11층 · 113병동", "StatePanel/MissionCard/Chapter"],
        [SystemTexts.FindFireTitle, "StatePanel/MissionCard/MissionText", "StatePanel/StepUI/Step1Mission0", "StatePanel/StepUI/Step2Mission0", "StatePanel/StepUI/Step3Mission0"],
        ["체력", "StatePanel/MissionCard/HealthLabel"],
        ["진행 단계", "StatePanel/StepUI/Caption", "DebriefPanel/Sheet/StepsHeading"],
        ["STAGE 1 · 일반 화재", "StatePanel/StepUI/Step1"],
        ["STAGE 2 · 유류 화재", "StatePanel/StepUI/Step2"],
        ["STAGE 3 · 전기 화재", "StatePanel/StepUI/Step3"],
        ["모든 훈련 완료", "StatePanel/StepUI/StepDone"],
        [SystemTexts.ReportTitle, "StatePanel/StepUI/Step1Mission1"],
        [SystemTexts.ChooseExtinguisherTitle, "StatePanel/StepUI/Step1Mission2"],
        [SystemTexts.GaugeTitle, "StatePanel/StepUI/Step1Mission3"],
        [SystemTexts.PutDownTitle, "StatePanel/StepUI/Step1Mission4"],
        [SystemTexts.PinTitle, "StatePanel/StepUI/Step1Mission5"],
        [SystemTexts.SprayTitle, "StatePanel/StepUI/Step1Mission6"],
        [SystemTexts.ToHydrantTitle, "StatePanel/StepUI/Step1Mission7"],
        [SystemTexts.HydrantTitle, "StatePanel/StepUI/Step1Mission8"],
        [SystemTexts.WaterTitle, "StatePanel/StepUI/Step1Mission9"],
        [SystemTexts.ChooseMeansTitle, "StatePanel/StepUI/Step2Mission1", "StatePanel/StepUI/Step3Mission1"],
        [SystemTexts.UseMeansTitle, "StatePanel/StepUI/Step2Mission2", "StatePanel/StepUI/Step3Mission2"],
        ["\"불이야!\" 외치기", "ActionButtons/ShoutFire/Label"],
        ["전화기 들기", "ActionButtons/HandUpPhone/Label"],
        ["이 소화기 선택", "ActionButtons/Mission3_Haron/Label", "ActionButtons/Mission3_PowderW1/Label", "ActionButtons/Mission3_PowderW2/Label", "ActionButtons/Mission3_PowderN1/Label", "ActionButtons/Mission3_PowderN2/Label"],
        ["밸브 열어 주세요!", "ActionButtons/OpenValve/Label"],
        ["분말 소화기", "ActionButtons/Mission6_FE/Label", "ActionButtons/Mission7_FE/Label"],
        ["할론 소화기", "ActionButtons/Mission6_Haron/Label", "ActionButtons/Mission7_Haron/Label", "OilPopupHaron/Title", "DeskPopupHaron/Title"],
        ["CO2 소화기", "ActionButtons/Mission6_CO2/Label", "ActionButtons/Mission7_CO2/Label", "OilPopupCO2/Title", "DeskPopupCO2/Title"],
        ["옥내소화전", "ActionButtons/Mission6_Hvdrant/Label", "ActionButtons/Mission7_Hvdrant/Label", "Popups/Hvdrant_Ward/Title"],
        ["발화 지점을 찾아 문을 여세요", "Popups/TrashCan/popup5/fire_01/Text"],
        ["\"불이야!\"를 외쳐 주변에 알리세요", "Popups/TrashCan/popup5/fire_02/Text"],
        ["원내 비상번호 2590으로 신고하세요", "Popups/TrashCan/popup5/fire_03/Text"],
        ["소화기 선택", "Popups/Haron/Title", "Popups/Powder_W113/Title", "Popups/Powder_W113_2/Title", "Popups/Powder_N114/Title", "Popups/Powder_N114_2/Title"],
        ["할론 소화기 (간호사실 앞)\n이 소화기를 사용하시겠습니까?", "Popups/Haron/Body"],
        ["사용하기", "Popups/Haron/ConfirmExtinguisher/Label", "Popups/Powder_W113/ConfirmExtinguisher/Label", "Popups/Powder_W113_2/ConfirmExtinguisher/Label", "Popups/Powder_N114/ConfirmExtinguisher/Label", "Popups/Powder_N114_2/ConfirmExtinguisher/Label"],
        ["다른 소화기", "Popups/Haron/CancelExtinguisher/Label", "Popups/Powder_W113/CancelExtinguisher/Label", "Popups/Powder_W113_2/CancelExtinguisher/Label", "Popups/Powder_N114/CancelExtinguisher/Label", "Popups/Powder_N114_2/CancelExtinguisher/Label"],
        ["분말 소화기 (113병동 34호실 옆)\n이 소화기를 사용하시겠습니까?", "Popups/Powder_W113/Body"],
        ["분말 소화기 (113병동 서쪽 소화전 옆)\n이 소화기를 사용하시겠습니까?", "Popups/Powder_W113_2/Body"],
        ["분말 소화기 (114병동)\n이 소화기를 사용하시겠습니까?", "Popups/Powder_N114/Body"],
        ["분말 소화기 (114병동 남쪽)\n이 소화기를 사용하시겠습니까?", "Popups/Powder_N114_2/Body"],
        ["압력계를 확인하세요", "Popups/Guage_Haron/Title", "Popups/Guage_W113/Title", "Popups/Guage_W113_2/Title", "Popups/Guage_N114/Title", "Popups/Guage_N114_2/Title"],
        ["할론 소화기 (간호사실 앞)", "Popups/Guage_Haron/Subtitle"],
        ["부족", "Popups/Guage_Haron/LowFE/Label", "Popups/Guage_W113/LowFE/Label", "Popups/Guage_W113_2/LowFE/Label", "Popups/Guage_N114/LowFE/Label", "Popups/Guage_N114_2/LowFE/Label"],
        ["정상", "Popups/Guage_Haron/GreenFE/Label", "Popups/Guage_W113/GreenFE/Label", "Popups/Guage_W113_2/GreenFE/Label", "Popups/Guage_N114/GreenFE/Label", "Popups/Guage_N114_2/GreenFE/Label"],
        ["과충전", "Popups/Guage_Haron/HighFE/Label", "Popups/Guage_W113/HighFE/Label", "Popups/Guage_W113_2/HighFE/Label", "Popups/Guage_N114/HighFE/Label", "Popups/Guage_N114_2/HighFE/Label"],
        ["지침이 가리키는 범위를 선택하세요", "Popups/Guage_Haron/Hint", "Popups/Guage_W113/Hint", "Popups/Guage_W113_2/Hint", "Popups/Guage_N114/Hint", "Popups/Guage_N114_2/Hint"],
        ["분말 소화기 (113병동 34호실 옆)", "Popups/Guage_W113/Subtitle"],
        ["분말 소화기 (113병동 서쪽 소화전 옆)", "Popups/Guage_W113_2/Subtitle"],
        ["분말 소화기 (114병동)", "Popups/Guage_N114/Subtitle"],
        ["분말 소화기 (114병동 남쪽)", "Popups/Guage_N114_2/Subtitle"],
        ["소화기를 화점 가까이 내려놓으세요", "Popups/Instruction/Rows/PutDown/Text"],
        ["화점으로부터 3 ~ 6m 거리로 이동하세요", "Popups/Instruction/Rows/MoveFirePos/Text"],
        ["손잡이를 힘껏 움켜쥐고 분사하세요", "Popups/Instruction/Rows/Spray/Text"],
        ["발신기 버튼을 눌러 경보를 울리세요", "Popups/Hvdrant/Rows/Alarm/Text"],
        ["소화전 문을 여세요", "Popups/Hvdrant/Rows/Door/Text"],
        ["호스를 꺼내 드세요", "Popups/Hvdrant/Rows/Hose/Text"],
        ["호스를 들고 화재 현장으로 가세요", "Popups/Hvdrant/Rows/Carry/Text"],
        ["발신기를 누르고, 문을 열고, 호스를 꺼냅니다.\n동료에게 밸브를 열어 달라고 요청하세요.", "Popups/Hvdrant_Ward/Body"],
        ["35호실", "Popups/OpenDoor/Title"],
        ["마우스 버튼을 누르고 있으면 문이 열립니다.", "Popups/OpenDoor/Body"],
        ["화면을 클릭하면 훈련이 시작됩니다.", "Tutorials/TutorialsPC/Step0/Text", "Tutorials/TutorialsMobile/Step0/Text", "Tutorials/TutorialsWeb/Step0/Text", "Tutorials/TutorialsMobile_VR/Step0/Text", "Tutorials/TutorialsPC_VR/Step0/Text"],
        ["마우스로 둘러보고 W A S D 키로 이동하세요.", "Tutorials/TutorialsPC/Step1/Text", "Tutorials/TutorialsWeb/Step1/Text"],
        ["화살표를 따라가 발화 지점을 찾으세요.\n마우스 왼쪽 버튼으로 선택합니다. 일시 정지는 화면 위 II 버튼입니다.", "Tutorials/TutorialsPC/Step2/Text", "Tutorials/TutorialsWeb/Step2/Text"],
        ["버튼을 누르고 있는 동안 소화기가 분사됩니다.", "Tutorials/TutorialsPC/Step3/Text", "Tutorials/TutorialsMobile/Step3/Text", "Tutorials/TutorialsWeb/Step3/Text", "Tutorials/TutorialsMobile_VR/Step3/Text", "Tutorials/TutorialsPC_VR/Step3/Text"],
        ["왼쪽 아래 패드를 끌어 이동하고, 화면을 끌어 둘러보세요.", "Tutorials/TutorialsMobile/Step1/Text"],
        ["화살표를 따라가 발화 지점을 찾으세요.\n화면의 버튼을 눌러 행동합니다.", "Tutorials/TutorialsMobile/Step2/Text"],
        ["고개를 돌려 둘러보고, 컨트롤러로 이동하세요.", "Tutorials/TutorialsMobile_VR/Step1/Text", "Tutorials/TutorialsPC_VR/Step1/Text"],
        ["화살표를 따라가 발화 지점을 찾으세요.\n컨트롤러로 가리키고 트리거를 당겨 선택합니다.", "Tutorials/TutorialsMobile_VR/Step2/Text", "Tutorials/TutorialsPC_VR/Step2/Text"],
        ["잘했어요!", "GreatPanel/Badge/Text"],
        ["압력계 지침이 <color=#39e37a>녹색 범위</color>에 있습니다.\n사용할 수 있는 소화기입니다!", "GauageMessage/Text"],
        ["소화기를 <color=#ffd21f>바닥에 내려놓고</color>\n안전핀을 뽑으세요.", "PutDownMessage/Text"],
        ["유류 화재에는 물을 뿌리지 마세요", "TipPanel/OilTip/Title"],
        ["기름에 붙은 불에 물을 뿌리면 불길이 더 크게 번집니다.\n유류 화재는 반드시 소화기로 진압하세요.", "TipPanel/OilTip/Body"],
        ["전기 화재에는 물을 뿌리지 마세요", "TipPanel/ElectricityTip/Title"],
        ["전기 화재에 물을 뿌리면 감전될 수 있습니다.\n전기 화재는 반드시 소화기로 진압하세요.", "TipPanel/ElectricityTip/Body"],
        ["일반 화재", "StartStage1Panel/Page1/Title", "FinalScorePanel/Card/Stage1ScoreLabel", "SelectStagePanel/SelectNormalFire/Title"],
        ["동관 11층 113병동 · 35호실", "StartStage1Panel/Page1/Body"],
        ["상황", "StartStage1Panel/Page2/Kicker", "StartStage2Panel/Page2/Kicker", "StartStage3Panel/Page2/Kicker"],
        ["35호실에서 연기가 납니다", "StartStage1Panel/Page2/Title"],
        ["오후 근무 중, 병실 쓰레기통에서 연기가 피어오릅니다.\n발화 지점을 찾아 주변에 알리고, 원내 비상번호로 신고한 뒤\n소화기와 소화전으로 초기 진압을 해야 합니다.", "StartStage1Panel/Page2/Body"],
        ["훈련 목표", "StartStage1Panel/Page3/Kicker"],
        ["초기 대응 순서를 몸에 익힙니다", "StartStage1Panel/Page3/Title"],
        ["화재 발견 → 전파 → 신고(2590) → 소화기 → 소화전", "StartStage1Panel/Page3/Body"],
        ["훈련 순서", "StartStage1Panel/Page4/Kicker"],
        ["다섯 단계로 진행됩니다", "StartStage1Panel/Page4/Title"],
        ["1. 화재 발견  →  2. 화재 전파 · 신고(2590)  →  3. 소화기 선택\n→  4. 소화기 사용  →  5. 소화전 사용", "StartStage1Panel/Page4/Body"],
        ["준비", "StartStage1Panel/Page5/Kicker", "StartStage2Panel/Page3/Kicker", "StartStage3Panel/Page3/Kicker"],
        ["시작합니다", "StartStage1Panel/Page5/Title", "StartStage2Panel/Page3/Title", "StartStage3Panel/Page3/Title"],
        ["발화지점은 113병동 35호실입니다.", "StartStage1Panel/Page5/Body"],
        ["유류 화재", "StartStage2Panel/Page1/Title", "FinalScorePanel/Card/Stage2ScoreLabel", "SelectStagePanel/SelectOilFire/Title"],
        ["113병동 휴게실 · 주방", "StartStage2Panel/Page1/Body"],
        ["휴게실에서 기름 타는 냄새가 납니다", "StartStage2Panel/Page2/Title"],
        ["조리 중이던 프라이팬의 기름에 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 불길을 키웁니다.", "StartStage2Panel/Page2/Body"],
        ["화살표를 따라 발화 지점을 찾으세요.", "StartStage2Panel/Page3/Body"],
        ["전기 화재", "StartStage3Panel/Page1/Title", "FinalScorePanel/Card/Stage3ScoreLabel", "SelectStagePanel/SelectElectricityFire/Title"],
        ["113병동 간호사실", "StartStage3Panel/Page1/Body"],
        ["동료의 책상에서 불꽃이 튑니다", "StartStage3Panel/Page2/Title"],
        ["문어발식으로 꽂은 멀티탭이 과열되어 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 감전 위험이 있습니다.", "StartStage3Panel/Page2/Body"],
        ["소화 수단을 선택하세요.", "StartStage3Panel/Page3/Body"],
        ["일반 화재 진압 성공!", "SuccessPanel/ResultPanel_SuccessStage1/Card/Title"],
        ["진압 시간", "SuccessPanel/ResultPanel_SuccessStage1/Card/ClearTimeLabel", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/ClearTimeLabel", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/ClearTimeLabel"],
        ["남은 체력", "SuccessPanel/ResultPanel_SuccessStage1/Card/HealthLabel", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/HealthLabel", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/HealthLabel"],
        ["실패 횟수", "SuccessPanel/ResultPanel_SuccessStage1/Card/TryCountLabel", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/TryCountLabel", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/TryCountLabel"],
        ["다시 하기", "SuccessPanel/ResultPanel_SuccessStage1/Card/DesktopButtons/ReplayButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/MobileButtons/ReplayButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/WebButtons/ReplayButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/DesktopButtons/ReplayButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/MobileButtons/ReplayButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/WebButtons/ReplayButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/DesktopButtons/ReplayButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/MobileButtons/ReplayButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/WebButtons/ReplayButton/Label", "ResultFailChap3/Card/DesktopButtons/ReplayButton/Label", "ResultFailChap3/Card/MobileButtons/ReplayButton/Label", "ResultFailChap3/Card/WebButtons/ReplayButton/Label", "FailPanel/ReplayButton/Label"],
        ["다음 단계", "SuccessPanel/ResultPanel_SuccessStage1/Card/DesktopButtons/NextButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/MobileButtons/NextButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/WebButtons/NextButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/DesktopButtons/NextButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/MobileButtons/NextButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/WebButtons/NextButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/DesktopButtons/NextButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/MobileButtons/NextButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/WebButtons/NextButton/Label"],
        ["목록", "SuccessPanel/ResultPanel_SuccessStage1/Card/DesktopButtons/ListButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/DesktopButtons/ListButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/DesktopButtons/ListButton/Label", "FinalScorePanel/Card/DesktopButtons/ListButton/Label"],
        ["종료", "SuccessPanel/ResultPanel_SuccessStage1/Card/DesktopButtons/ExitButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/MobileButtons/ExitButton/Label", "SuccessPanel/ResultPanel_SuccessStage1/Card/WebButtons/ExitButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/DesktopButtons/ExitButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/MobileButtons/ExitButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/WebButtons/ExitButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/DesktopButtons/ExitButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/MobileButtons/ExitButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/WebButtons/ExitButton/Label", "FinalScorePanel/Card/DesktopButtons/ExitButton/Label", "FinalScorePanel/Card/MobileButtons/ExitButton/Label", "FinalScorePanel/Card/WebButtons/ExitButton/Label", "ResultFailChap3/Card/DesktopButtons/ExitButton/Label", "ResultFailChap3/Card/MobileButtons/ExitButton/Label", "ResultFailChap3/Card/WebButtons/ExitButton/Label"],
        ["유류 화재 진압 성공!", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/Title"],
        ["전기 화재 진압 성공!", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/Title"],
        ["화재 대응 훈련 최종 결과", "FinalScorePanel/Card/Title"],
        ["평균", "FinalScorePanel/Card/TotalScoreLabel"],
        ["처음부터 다시", "FinalScorePanel/Card/DesktopButtons/ReplayButton/Label", "FinalScorePanel/Card/MobileButtons/ReplayButton/Label", "FinalScorePanel/Card/WebButtons/ReplayButton/Label"],
        ["화재 진압 실패", "ResultFailChap3/Card/Title"],
        ["화재 진압에 실패했습니다.\n다시 도전해 보세요.", "ResultFailChap3/Card/Body"],
        ["훈련 실패", "FailPanel/Title"],
        ["훈련을 마쳤습니다.\n안전하게 대피했습니다.", "NomalPanel/Card/Text"],
        ["모든 훈련을 마쳤습니다", "SelectStagePanel/Title"],
        ["다시 해 볼 훈련을 선택하세요", "SelectStagePanel/Subtitle"],
        ["병실 쓰레기통 화재\n소화기 · 소화전", "SelectStagePanel/SelectNormalFire/Body"],
        ["시작하기 ▶", "SelectStagePanel/SelectNormalFire/Go", "SelectStagePanel/SelectOilFire/Go", "SelectStagePanel/SelectElectricityFire/Go"],
        ["휴게실 주방 기름 화재\n소화 수단 선택", "SelectStagePanel/SelectOilFire/Body"],
        ["간호사실 멀티탭 화재\n소화 수단 선택", "SelectStagePanel/SelectElectricityFire/Body"],
        ["계속하기를 누르면 훈련이 이어집니다", "PausePanel/Card/Hint"],
        ["Esc 키를 한 번 더 누르면 훈련을 마칩니다", "PausePanel/Card/QuitHint"],
        ["이동: W A S D 또는 방향키 · 둘러보기: 마우스\n선택 · 분사: 마우스 왼쪽 버튼 (누르고 있기)\n마우스 포인터 풀기 · 일시 정지: Esc", "PausePanel/Card/ControlsHelp/PC", "PausePanel/Card/ControlsHelp/Web"],
        ["이동: 왼쪽 아래 패드를 끌기 · 둘러보기: 화면 끌기\n선택: 화면 누르기 · 분사: 분사 버튼을 누르고 있기\n일시 정지: 화면 위 II 버튼", "PausePanel/Card/ControlsHelp/Mobile"],
        ["둘러보기: 고개 돌리기 · 이동: 컨트롤러 패드\n선택: 컨트롤러로 가리키고 트리거 당기기", "PausePanel/Card/ControlsHelp/Mobile_VR", "PausePanel/Card/ControlsHelp/PC_VR"],
        ["계속하기", "PausePanel/Card/ResumeButton/Label"],
        ["조작 방법", "PausePanel/Card/ControlsButton/Label"],
        ["훈련 목록", "PausePanel/Card/ChapterListButton/Label"],
        ["훈련 종료", "PausePanel/Card/QuitButton/Label"],
        ["일반 화재 훈련을 준비하고 있습니다", "LoadingPanel_NormalFire/Text"],
        ["불러오는 중입니다", "LoadingPanel/Text"],
        ["WardDrill · 병원 화재 대응 훈련", "ReadyPanel/Brand"],
        ["동관 11층 113병동 화재 대응", "ReadyPanel/Title"],
        ["일반 화재 · 유류 화재 · 전기 화재", "ReadyPanel/Subtitle"],
        ["화면을 클릭하면 훈련이 시작됩니다", "ReadyPanel/ClickToStart/Text"],
        ["모바일에서는 화면을 터치하세요", "ReadyPanel/Hint"],
        ["분말 소화기 (ABC)", "OilPopupFE/Title", "DeskPopupFE/Title"],
        ["일반 · 유류 · 전기 화재에 모두 쓸 수 있습니다.\n가루가 넓게 퍼져 불을 덮습니다.", "OilPopupFE/Body", "DeskPopupFE/Body"],
        ["유류 · 전기 화재에 효과가 크고\n뿌린 뒤 잔여물이 남지 않습니다.", "OilPopupHaron/Body", "DeskPopupHaron/Body"],
        ["이산화탄소로 산소를 막아 불을 끕니다.\n좁은 곳에서는 질식에 주의하세요.", "OilPopupCO2/Body", "DeskPopupCO2/Body"],
        ["안전핀 뽑기", "PutDownPopups/PutDownPopup_Pin/Title"],
        ["노란 안전핀을 클릭해 뽑으세요.", "PutDownPopups/PutDownPopup_Pin/Body"],
        ["호스 잡기", "PutDownPopups/PutDownPopup_Hose/Title"],
        ["호스를 잡고 노즐을 불 쪽으로 향하세요.", "PutDownPopups/PutDownPopup_Hose/Body"],
        ["분사하기", "PutDownPopups/PutDownPopup_Spray/Title"],
        ["손잡이를 힘껏 움켜쥐고 불의 아래쪽을 쓸듯이 쏘세요.", "PutDownPopups/PutDownPopup_Spray/Body"],
        ["이번 단계 돌아보기  ›", "SuccessPanel/ResultPanel_SuccessStage1/Card/DebriefButton/Label", "SuccessStage2Panel/ResultPanel_SuccessStage2/Card/DebriefButton/Label", "SuccessStage3Panel/ResultPanel_SuccessStage3/Card/DebriefButton/Label"],
        ["훈련 돌아보기  ›", "FinalScorePanel/Card/DebriefButton/Label"],
        ["훈련 돌아보기", "DebriefPanel/Title"],
        ["실수와 올바른 대응", "DebriefPanel/Sheet/MistakesHeading"],
        ["실수 없이 진행했습니다. 잘했어요!", "DebriefPanel/Sheet/NoMistakes/Text"],
        ["보고서 저장", "DebriefPanel/SaveReportButton/Label"],
        ["닫기", "DebriefPanel/CloseDebriefButton/Label"],
    ];

    /// <summary>
    /// Wraps the table so that each inner array reaches the theory as one string[] argument, not
    /// spread over several parameters. MemberData finds this member by name and needs it to be
    /// public and static, while the table itself can stay private. A new row added to the table
    /// becomes a new test case with no other change here.
    /// </summary>
    public static TheoryData<string[]> Rows => new(Table);

    /// <summary>The chapter built once for all the rows, at its start.</summary>
    public sealed class BuiltChapter : IDisposable
    {
        /// <summary>
        /// Created by the initializer when xUnit constructs the fixture, before the first test of
        /// the class runs. The same flow then serves each theory row and both facts, so a test that
        /// stepped it or changed its world would alter what the later ones read. A test that needs
        /// another moment of the chapter should build its own flow.
        /// </summary>
        internal Stage1Flow Flow { get; } = new("1");

        /// <summary>
        /// xUnit calls this once, after the last test of the class has finished. The fixture owns
        /// the flow, so a test must not dispose it: the remaining rows would then read from a
        /// disposed one.
        /// </summary>
        public void Dispose() => Flow.Dispose();
    }

    /// <summary>
    /// Runs once per table row, so a wrong text is reported as its own failed case and the other
    /// rows still run. Within a row the first failing place ends the case, and the places after it
    /// are checked only once that one passes.
    /// </summary>
    [Theory, MemberData(nameof(Rows))]
    public void TestTheScreenShowsTheText(string[] row)
    {
        // Taken from the shared fixture, so this test only looks things up and reads them.
        // Building the chapter here would repeat the whole construction for each row.
        var world = built.Flow.World;
        // Element 0 is the expected text and the rest are places, hence the skip. The "일시 정지" row,
        // for example, gives two passes: StatePanel/PauseButton/Caption and PausePanel/Card/Title.
        // A row needs at least one place, because with the text alone the loop has nothing to
        // assert and the case passes.
        foreach (var path in row.Skip(1))
        {
            // The table's paths leave out the canvas name, so it is put in front here. Inactive
            // objects are included because the table covers screens that are not shown together,
            // such as the success, failure and pause panels; without the flag a hidden panel would
            // count as missing. The result is null both when no object has that path and when the
            // object there has no Text component.
            var label = world.Find($"{ObjectNames.Canvas}/{path}", includeInactive: true)?.GetComponent<Text>();
            // Asserted with a message so that the failure names the path, which matters for rows
            // with many places: "다시 하기" alone lists thirteen. It also stops the test before the
            // next line reads Content from a null label.
            Assert.True(label != null, $"no text at {path}");
            // The whole string must match exactly, including line breaks, color tags and repeated
            // spaces: "이번 단계 돌아보기  ›" has two spaces before the arrow, and a label with one would
            // fail. Rows that take their text from SystemTexts follow a change of wording there,
            // while rows with a literal must be edited together with the screen.
            Assert.Equal(row[0], label.Content);
        }
    }

    // At the hydrant the learner is reminded to read the guide plate beside it.
    [Fact]
    public void TestTheHydrantSpotRemindsOfTheGuidePlate()
    {
        // This path starts at HvdrantPos and not at the canvas, which is why the table has no row
        // for the reminder and it gets a test of its own. The spelling must stay as the scene has
        // it, since the lookup goes by name. The spot may be inactive at the chapter's start, so
        // the search includes inactive objects. If it is not found, the call on the next line
        // throws and the test fails that way.
        var spot = built.Flow.World.Find("HvdrantPos/Hvdrant_West/MoveTargetPos", includeInactive: true)!;
        // Compares with the constant and not with a spelled-out text, so this checks that the west
        // hydrant's spot carries the reminder, not how the reminder is worded. Rewording the
        // constant keeps the test passing as long as the spot still uses it.
        Assert.Equal(SystemTexts.HydrantApproachReminder, spot.GetComponent<Hvdrant_MoveTargetController>()!.tm.text);
    }

    // Every Korean text on the chapter's screens is in the table, so a new screen comes with its rows.
    [Fact]
    public void TestEveryScreenTextIsInTheTable()
    {
        // Flattens the places of all the rows into one set and drops each row's leading text.
        // Membership therefore means that a place is listed, whatever text it is listed with. A
        // place listed under two different texts counts once here, but the theory fails for one of
        // those rows, since the label can equal only one of them.
        var known = Table.SelectMany(r => r.Skip(1)).ToHashSet();
        // The root of the sweep. Only its descendants are checked, so Korean text elsewhere in the
        // world, such as the hydrant's reminder, is not asked for in the table.
        var canvas = built.Flow.World.Find(ObjectNames.Canvas)!;
        // Gathers the unlisted places instead of failing at the first one, so a new screen with
        // several texts shows all the rows it needs in a single run.
        var missing = new List<string>();
        // Visits an object before its children and carries the path down as it goes. The path is
        // relative to the canvas and joined with slashes, the same form the table uses; any
        // difference in form would make listed places look missing. The function adds to the list
        // above and returns nothing.
        void Walk(SceneObject obj, string path)
        {
            // An object without a Text component yields an empty string, which has no Korean
            // character and so is never reported. The walk still goes on to its children, because
            // panels and cards often only group the labels below them.
            var text = obj.GetComponent<Text>()?.Content ?? "";
            // The range U+AC00 to U+D7A3 is Unicode's block of complete Hangul syllables, and one
            // such character is enough: "CO2 소화기" needs a row, while a label with only digits or
            // Latin letters does not. Without the "닫기" row, the entry would read
            // "DebriefPanel/CloseDebriefButton/Label => 닫기". Line breaks are written out as \n so
            // that each entry stays on one line and its text can be copied into a row as it is.
            if (text.Any(c => c >= '\uac00' && c <= '\ud7a3') && !known.Contains(path)) missing.Add(path + " => " + text.Replace("\n", "\\n"));
            // Extends the path by the child's name, so StatePanel with child PauseButton becomes
            // StatePanel/PauseButton. An empty path gets no slash in front, since a leading slash
            // would match no entry in the table.
            foreach (var child in obj.Children) Walk(child, path.Length == 0 ? child.Name : path + "/" + child.Name);
        }
        // Starts at the canvas's children so that its own name stays out of the paths. Starting
        // with the canvas and its name would put that name before each path, and none of them
        // would be found in the set.
        foreach (var child in canvas.Children) Walk(child, child.Name);
        // The joined list serves as the failure message, one place and its text per line, ready to
        // be turned into rows. Asserting on the count with this message shows the full list, where
        // a plain collection assertion may shorten it.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
