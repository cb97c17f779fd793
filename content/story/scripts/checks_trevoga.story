# checks_trevoga: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Trevoga: an impostor. Her tell is in the teeth: a second row of thin needles behind the front ones.
# Her story slips: pharmacy or hospital; a sister in the photo, later her mother.

script Trevoga_Teeth Trevoga
  say Trevoga_Teeth.1
  action ShowTeeth
  say Trevoga_Teeth.2
  action GunShow
  say Trevoga_Teeth.3
  answers Trevoga_Teeth.a1 -> Trevoga_TeethShoot; Trevoga_Teeth.a2 -> Trevoga_TeethDontShoot

script Trevoga_TeethShoot Trevoga
  say Trevoga_TeethShoot.1
  say Trevoga_TeethShoot.2
  action Kill
  say Trevoga_TeethShoot.3

script Trevoga_TeethDontShoot Trevoga
  action GunHide
  say Trevoga_TeethDontShoot.1
  answers Trevoga_TeethDontShoot.a1 -> Day1_Night_TrevogaYesLet; Trevoga_TeethDontShoot.a2 -> Day1_Night_TrevogaNoLet

script Trevoga_Hands Trevoga
  say Trevoga_Hands.1
  action ShowHands
  say Trevoga_Hands.2
  action GunShow
  say Trevoga_Hands.3
  answers Trevoga_Hands.a1 -> Trevoga_HandsShoot; Trevoga_Hands.a2 -> Trevoga_HandsDontShoot

script Trevoga_HandsShoot Trevoga
  say Trevoga_HandsShoot.1
  say Trevoga_HandsShoot.2
  action Kill
  say Trevoga_HandsShoot.3

script Trevoga_HandsDontShoot Trevoga
  action GunHide
  say Trevoga_HandsDontShoot.1
  answers Trevoga_HandsDontShoot.a1 -> Day1_Night_TrevogaYesLet; Trevoga_HandsDontShoot.a2 -> Day1_Night_TrevogaNoLet

script Trevoga_Eyes Trevoga
  say Trevoga_Eyes.1
  action ShowEye
  say Trevoga_Eyes.2
  action GunShow
  say Trevoga_Eyes.3
  answers Trevoga_Eyes.a1 -> Trevoga_EyesShoot; Trevoga_Eyes.a2 -> Trevoga_EyesDontShoot

script Trevoga_EyesShoot Trevoga
  say Trevoga_EyesShoot.1
  say Trevoga_EyesShoot.2
  action Kill
  say Trevoga_EyesShoot.3

script Trevoga_EyesDontShoot Trevoga
  action GunHide
  say Trevoga_EyesDontShoot.1
  answers Trevoga_EyesDontShoot.a1 -> Day1_Night_TrevogaYesLet; Trevoga_EyesDontShoot.a2 -> Day1_Night_TrevogaNoLet

script Trevoga_Personal Trevoga
  say Trevoga_Personal.1
  say Trevoga_Personal.2
  say Trevoga_Personal.3
  action GunShow
  say Trevoga_Personal.4
  answers Trevoga_Personal.a1 -> Trevoga_PersonalShoot; Trevoga_Personal.a2 -> Trevoga_PersonalDontShoot

script Trevoga_PersonalShoot Trevoga
  say Trevoga_PersonalShoot.1
  say Trevoga_PersonalShoot.2
  action Kill
  say Trevoga_PersonalShoot.3

script Trevoga_PersonalDontShoot Trevoga
  action GunHide
  say Trevoga_PersonalDontShoot.1
  answers Trevoga_PersonalDontShoot.a1 -> Day1_Night_TrevogaYesLet; Trevoga_PersonalDontShoot.a2 -> Day1_Night_TrevogaNoLet

script Trevoga_Photo Trevoga
  say Trevoga_Photo.1
  say Trevoga_Photo.2
  say Trevoga_Photo.3
  action GunShow
  say Trevoga_Photo.4
  answers Trevoga_Photo.a1 -> Trevoga_PhotoShoot; Trevoga_Photo.a2 -> Trevoga_PhotoDontShoot

script Trevoga_PhotoShoot Trevoga
  say Trevoga_PhotoShoot.1
  say Trevoga_PhotoShoot.2
  action Kill
  say Trevoga_PhotoShoot.3

script Trevoga_PhotoDontShoot Trevoga
  action GunHide
  say Trevoga_PhotoDontShoot.1
  answers Trevoga_PhotoDontShoot.a1 -> Day1_Night_TrevogaYesLet; Trevoga_PhotoDontShoot.a2 -> Day1_Night_TrevogaNoLet
